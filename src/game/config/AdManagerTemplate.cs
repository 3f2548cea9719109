namespace Kickstand.Game;

/// <summary>The ad configuration: five lines, further lines ignored. Not a keyed table.</summary>
public static class AdManagerTemplate
{
    public sealed class ConfigData
    {
        public string MaxSdkKey = "";
        public string AndroidRewardAdUnit = "";
        public string AndroidBannerAdUnit = "";
        public string IosRewardAdUnit = "";
        public string IosBannerAdUnit = "";
    }

    public static string sCSV = "";
    public static ConfigData? sData;
    public static bool sInitialized;

    public static void SetSerializeCsv(string text)
    {
        sCSV = text;
        sInitialized = false;
    }

    /// <summary>The record; a text of fewer than five lines fills the fields it has and leaves the rest empty.</summary>
    public static ConfigData GetData()
    {
        if (!sInitialized || sData is null)
        {
            sInitialized = true;
            var lines = sCSV.Split('\n');
            var data = sData = new ConfigData();
            string Line(int i) => i < lines.Length ? lines[i] : "";
            data.MaxSdkKey = Line(0);
            data.AndroidRewardAdUnit = Line(1);
            data.AndroidBannerAdUnit = Line(2);
            data.IosRewardAdUnit = Line(3);
            data.IosBannerAdUnit = Line(4);
        }
        return sData;
    }
}
