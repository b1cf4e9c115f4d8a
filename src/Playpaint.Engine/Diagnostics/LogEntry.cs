using Microsoft.Extensions.Logging;

namespace Playpaint.Engine.Diagnostics;

/// <summary>One logged line: its level and the message exactly as the caller wrote it.</summary>
public sealed record LogEntry(LogLevel Level, string Message);
