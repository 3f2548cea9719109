namespace Kickstand.Game;

/// <summary>A theme: its sky, fog, ground marks and levels in play order.</summary>
public sealed class ThemeTemplate : Table<ThemeTemplate>
{
    public string name = "";
    public string skybox = "";
    public bool enableStamp;
    public string defaultTireEffect = "";
    public int fogR;
    public int fogG;
    public int fogB;
    public string icon = "";
    public List<LevelTemplate?> levelList = [];
    public LevelTemplate? level;
}

/// <summary>The theme orders of one configuration, one per kind of store channel.</summary>
public sealed class ThemeListTemplate : Table<ThemeListTemplate>
{
    public List<ThemeTemplate?> iOS_inlandList = [];
    public ThemeTemplate? iOS_inland;
    public List<ThemeTemplate?> iOS_overseaList = [];
    public ThemeTemplate? iOS_oversea;
    public List<ThemeTemplate?> Android_inlandList = [];
    public ThemeTemplate? Android_inland;
    public List<ThemeTemplate?> Android_overseaList = [];
    public ThemeTemplate? Android_oversea;
}

/// <summary>One step of the combo-kill banner; the race takes the rows in file order.</summary>
public sealed class CombKillTemplate : Table<CombKillTemplate>
{
    public string icon = "";
    public string numbericon = "";
    public string soundKey = "";
}
