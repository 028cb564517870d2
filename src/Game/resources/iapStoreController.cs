using Seedling.Engine;

namespace Seedling.Game.resources;

/// <summary>What a store pack button sells: the kind ("energy" or "fertilizer") and the pack's index in the store record.</summary>
public sealed class iapStoreController : Component
{
    public const string Energy = "energy";
    public const string Fertilizer = "fertilizer";

    public string productType = "";
    public int productIndex;
}
