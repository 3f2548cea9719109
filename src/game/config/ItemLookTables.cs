namespace Kickstand.Game;

/// <summary>An item quality: its colour and the text key of its name.</summary>
public sealed class QualityTemplate : Table<QualityTemplate>
{
    public int R;
    public int G;
    public int B;
    public string description = "";
    public int level;
}

/// <summary>A hat a rider may wear; the player's own rider wears 1002.</summary>
public sealed class HatTemplate : Table<HatTemplate>
{
    public string prefabPath = "";
}

/// <summary>A rider suit; the player's own rider always wears 1001.</summary>
public sealed class SuitTemplate : Table<SuitTemplate>
{
    public string texPath = "";
}
