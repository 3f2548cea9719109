using Kickstand.Engine;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The application object, and the one platform bridge of the run: every part of the game reaches the
/// bridge as <see cref="Instance"/>. Its start-up sequence and main loop grow with the shell.
/// </summary>
public partial class GameApplication : TarnApplicationImp
{
    private static GameApplication? _instance;

    /// <summary>The running application object; reading it before the main scene has one creates a bare one.</summary>
    public static GameApplication Instance
    {
        get
        {
            if (!_instance.Exists())
                new Node("GameApplication").AddComponent<GameApplication>();
            return _instance!;
        }
    }

    protected override void OnCreate()
    {
        // A second application object is inert.
        if (_instance.Exists())
            return;
        _instance = this;
        base.OnCreate();
    }
}
