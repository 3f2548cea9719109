namespace Kickstand.Game;

/// <summary>One theme of the campaign's ring, with its configuration row.</summary>
public sealed partial class Theme
{
    public Theme(ThemeTemplate row) => template = row;

    /// <summary>The theme's row.</summary>
    public ThemeTemplate template { get; }

    /// <summary>The following theme of the ring; unset for a theme built on its own.</summary>
    public Theme? next { get; set; }
}
