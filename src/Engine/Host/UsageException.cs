namespace Engine.Host;

/// <summary>A bad command-line option or script line: the run stops with exit code 2 and this message.</summary>
public sealed class UsageException(string message) : Exception(message);
