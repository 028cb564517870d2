namespace Seedling.Engine;

/// <summary>How a script ended: 0 done, 2 a bad line or missing object, 3 an expectation not met.</summary>
public readonly record struct ScriptResult(int ExitCode, string Message)
{
    public static ScriptResult Ok => new(0, "ok");
}
