namespace Seedling.Desktop.Art;

/// <summary>What holds the produce from the fifth tier up.</summary>
public enum ContainerStyle
{
    /// <summary>Baskets, then crates, then a golden basket.</summary>
    Market,
    Basket,
    Crate,
    Sack,
    Bowl,
    Punnet,
}
