namespace Seedling.Desktop.Art;

/// <summary>What holds the produce from the fifth tier up.</summary>
public enum ContainerStyle
{
    Basket,
    Crate,
    Sack,
    Bowl,
    Punnet,
}
