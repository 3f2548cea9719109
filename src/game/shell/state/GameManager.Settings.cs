using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The player's settings and flags that live in the stored preferences: steering sensitivity and revenge.</summary>
public static partial class GameManager
{
    private const string SensitivityKey = "SensitivityFactor";
    private const float DefaultSensitivityFactor = 0.5f;
    private const string RevengeKey = "needRevenge";

    public static event Action? onSensitivityChanged;

    /// <summary>The settings slider's position, 0..1; values outside are clamped before they are stored.</summary>
    public static float sensitivityFactor
    {
        get => Preferences.GetFloat(SensitivityKey, DefaultSensitivityFactor);
        set
        {
            Preferences.SetFloat(SensitivityKey, Math.Clamp(value, 0f, 1f));
            onSensitivityChanged?.Invoke();
        }
    }

    /// <summary>The steering sensitivity the race uses: the factor between the configured minimum and maximum.</summary>
    public static float sensitivityValue
    {
        get
        {
            var constant = config.constant!;
            return constant.Sensitivity_min + (constant.Sensitivity_max - constant.Sensitivity_min) * sensitivityFactor;
        }
    }

    /// <summary>Whether the riders are out for revenge; true only when exactly 1 is stored.</summary>
    public static bool needRevenge
    {
        get => Preferences.GetInt(RevengeKey, 0) == 1;
        set => Preferences.SetInt(RevengeKey, value ? 1 : 0);
    }
}
