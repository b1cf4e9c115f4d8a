/*
 * Lets BenchmarkDotNet pick and run this assembly's benchmarks from the command line.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Playpaint.Benchmarks.UiFrameBenchmarks).Assembly).Run(args);
