namespace Crumbleon.Engine.Tests;

/// <summary>
/// Tests of what the process has only one of, and so cannot share with a test running beside them: the display
/// connection with raylib's window and audio device, the log's console and file switches, the --data-dir folder of the
/// process, the quality level. xunit runs this collection alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";

    /// <summary>
    /// Window tests that touch nothing else of the process's: they take turns on raylib's one window and run beside the
    /// headless tests, which never open one.
    /// </summary>
    public const string Window = "Window";
}

[CollectionDefinition(ProcessWide.Window)]
public sealed class WindowCollection;
