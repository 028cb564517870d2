namespace Seedling.Engine;

/// <summary>The notification that a configuration fetch completed.</summary>
public readonly record struct ConfigResponse(ConfigOrigin Origin, string Status);
