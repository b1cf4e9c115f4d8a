/*
 * Hands the arguments and a console logger to BuildCommand and exits with its result.
 */
using ContentBuilder;

return BuildCommand.Run(args, Console.WriteLine);
