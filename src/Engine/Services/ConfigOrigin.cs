namespace Seedling.Engine;

/// <summary>Where a configuration answer came from: built-in defaults, a cache of an earlier run, or a fresh fetch.</summary>
public enum ConfigOrigin { Default, Cached, Remote }
