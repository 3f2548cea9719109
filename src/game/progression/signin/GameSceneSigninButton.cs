using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The home screen's sign-in button: a red dot on it while a gift waits to be claimed.</summary>
public sealed class GameSceneSigninButton : Component
{
    private const string DotTemplate = "UI/Prefabs/HomeDotHint";

    private Node? mHomeDotHint;
    private int mMaxSigninTimes;

    public Node? homeDotHint => mHomeDotHint;

    protected override void OnStart()
    {
        Every(1, Tick, firstDelay: 0);
        mHomeDotHint = TarnUtils.CreatePrefabUI(DotTemplate, Node);
        mMaxSigninTimes = SigninTemplate.Dic().Count;
        GameManager.onSignin += Tick;
    }

    private void Tick() => mHomeDotHint?.SetActive(GameManager.signinTimes < mMaxSigninTimes && GameManager.canSignin);

    protected override void OnDestroy() => GameManager.onSignin -= Tick;
}
