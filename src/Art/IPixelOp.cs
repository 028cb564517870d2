namespace Seedling.Desktop.Art;

/// <summary>What a canvas sweep does at one pixel, given the shape's distance there (a struct so the loop inlines it).</summary>
internal interface IPixelOp
{
    void Visit(float px, float py, float d, int index);
}
