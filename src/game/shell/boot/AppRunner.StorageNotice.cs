using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// Tells the player, once, that the data folder refuses writes: the game plays on, but nothing it saves is kept.
/// On the update screen's message box while that screen stands (the tables may not have arrived), later in a
/// message box over the scene's canvas.
/// </summary>
public partial class AppRunner
{
    public const string Lang_DiskFull = "Lang_DiskFull";
    public const string Lang_DiskReadOnly = "Lang_DiskReadOnly";

    private StorageTroubleReport? mToldTrouble;

    protected override void OnUpdate()
    {
        if (StorageTrouble.First is { } trouble && !ReferenceEquals(trouble, mToldTrouble))
            TellOfTrouble(trouble);
    }

    /// <summary>The words for the trouble in the player's language, from the labels built into the game.</summary>
    public static string TroubleText(StorageTroubleReport trouble)
    {
        var key = trouble.Kind == StorageTroubleKind.Full ? Lang_DiskFull : Lang_DiskReadOnly;
        var label = UpdateLabels.Read(ConfigManager.GetLanguage()).GetValueOrDefault(key, key);
        return string.Format(CultureInfo.InvariantCulture, label, trouble.Folder);
    }

    private void TellOfTrouble(StorageTroubleReport trouble)
    {
        if (update_node.Exists())
            update_node!.PopNotice(TroubleText(trouble));
        else if (TarnUtils.RootCanvas is not null)
            MessageBox.Create(TroubleText(trouble));
        else
            return; // no screen to tell it on yet: next frame
        mToldTrouble = trouble;
    }
}
