namespace Seedling.Engine;

/// <summary>A log that keeps its lines and, optionally, echoes them to another log.</summary>
public sealed class ListLog : ILog
{
    private readonly ILog? echo;
    public ListLog(ILog? echo = null) => this.echo = echo;
    public List<string> Lines { get; } = new();
    public void Info(string message) { Lines.Add("info: " + message); echo?.Info(message); }
    public void Warn(string message) { Lines.Add("warn: " + message); echo?.Warn(message); }
    public void Error(string message) { Lines.Add("error: " + message); echo?.Error(message); }
}
