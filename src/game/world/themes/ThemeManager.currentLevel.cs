namespace Kickstand.Game;

/// <summary>The row of the level being played; the campaign position derives it from the completed count.</summary>
public sealed partial class ThemeManager
{
    public LevelTemplate? currentLevel { get; private set; }
}
