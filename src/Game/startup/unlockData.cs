using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Map objects locked by level and the unlock popup's texts and pictures; entry i belongs to level i + 1.</summary>
public sealed class unlockData : Component
{
    public string[] objectsOnMap = [];
    public string[] objectsOnMap2 = [];
    public bool[] colliderBlock = [];
    public string[] mainImages = [];
    public string[] descImages = [];
    public int[] titleTexts = [];
    public int[] descriptionTitleTexts = [];
    public int[] descriptionTexts = [];
}
