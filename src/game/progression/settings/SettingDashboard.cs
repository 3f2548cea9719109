/*
 * Loads the stored vibration, sound and steering values into three FunctionSwitch components and a
 * slider knob, then passes the player's changes on. OnCreate adds the switches, subscribes to them
 * and attaches the slider's pointer handlers, so nothing responds before it has run. A switch
 * reports its new state through onClick, and the matching handler writes it to the service. For
 * the slider, press, drag and release all move the knob through OnDragSensitivity. The knob's
 * position is the only working copy of the value until OnTouchSensitivityEnd turns it into a
 * factor.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The player's settings that the settings and pause popups embed: vibration, music and sound switches
/// and the steering slider. Each change is handed at once to the service that owns and stores it; the
/// dashboard only reads the values when it is made.
/// </summary>
public sealed partial class SettingDashboard : Component
{
    public const string TemplatePath = "UI/Prefabs/SettingDashboard";

    // The slider's knob runs across ±210 units, and snaps to the centre within 16 of it.
    private const float SliderHalfWidth = 210;
    /// <summary>
    /// The comparison is strict: a pointer at 15 gives 0, one at 16 stays at 16.
    /// </summary>
    private const float DeadZone = 16;
    private const float PressSeconds = 0.3f;
    private static readonly Color PressedBar = new(0.65f, 0.65f, 0.65f, 1);

    private Camera? mCanvasCamera;
    /// <summary>
    /// Each stays null when its node is missing from the prefab, so callers must check.
    /// </summary>
    private FunctionSwitch? mVibration,
        mMusic,
        mSound;

    private Node? mvibrationNode,
        mmusicNode,
        msoundNode,
        msensitivity,
        msensitivityDot;
    private Image? msensitivityImage;

    public Node? ccvibrationNode => ViewBinding.Child(Node, ref mvibrationNode, "vibrationNode");
    public Node? ccmusicNode => ViewBinding.Child(Node, ref mmusicNode, "musicNode");
    public Node? ccsoundNode => ViewBinding.Child(Node, ref msoundNode, "soundNode");
    public Node? ccsensitivity => ViewBinding.Child(Node, ref msensitivity, "sensitivity");
    public Image? ccsensitivityImage =>
        ViewBinding.Component(Node, ref msensitivity, ref msensitivityImage, "sensitivity");
    public Node? ccsensitivityDot => ViewBinding.Child(Node, ref msensitivityDot, "sensitivityDot");

    public FunctionSwitch? vibrationSwitch => mVibration;
    public FunctionSwitch? musicSwitch => mMusic;
    public FunctionSwitch? soundSwitch => mSound;

    public static SettingDashboard? Create(Node? parent) =>
        TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<SettingDashboard>();

    protected override void OnCreate()
    {
        PopupTexts.Translate(Node);
        mCanvasCamera = TarnUtils.RootCanvas?.Camera;
        mVibration = ccvibrationNode?.AddComponent<FunctionSwitch>();
        mMusic = ccmusicNode?.AddComponent<FunctionSwitch>();
        mSound = ccsoundNode?.AddComponent<FunctionSwitch>();
        if (mVibration is not null)
        {
            // Subscribing before the state is set is harmless: the isOpened setter raises no
            // onClick, so loading a value doesn't write it back.
            mVibration.onClick += OnClickVibrationSwitch;
            mVibration.isOpened = GameApplication.Instance.IsTapticImpactOpened;
        }
        if (mMusic is not null)
        {
            mMusic.onClick += OnClickMusicSwitch;
            // The service holds a mute flag while the switch shows "on", so the value is inverted
            // here and again in the click handler.
            mMusic.isOpened = !Sound2D.IsBackgroundMute;
        }
        if (mSound is not null)
        {
            mSound.onClick += OnClickSoundSwitch;
            mSound.isOpened = !Sound2D.IsSoundEffectMute;
        }
        if (ccsensitivityImage is { } bar)
            bar.Color = Color.White;
        // Clamped so that a stored factor outside 0 to 1 can't put the knob beyond the bar's ends.
        float factor = Math.Clamp(GameManager.sensitivityFactor, 0f, 1f);
        // Inverse of the formula in OnTouchSensitivityEnd: a factor of 0.25 gives -210 + 420 *
        // 0.25 = -105.
        if (ccsensitivityDot is { } dot)
            dot.LocalPosition = new Vector3(-SliderHalfWidth + 2 * SliderHalfWidth * factor, 0, 0);
        if (ccsensitivity is { } slider)
        {
            var events = slider.AddComponent<UGUIEvent>();
            events.onPointerDown += OnTouchSensitivityBegin;
            events.onPointerUp += OnTouchSensitivityEnd;
            events.onDrag += OnDragSensitivity;
        }
    }

    public void OnClickVibrationSwitch(bool isOpened) => GameApplication.Instance.IsTapticImpactOpened = isOpened;

    public void OnClickMusicSwitch(bool isOpened) => Sound2D.IsBackgroundMute = !isOpened;

    public void OnClickSoundSwitch(bool isOpened) => Sound2D.IsSoundEffectMute = !isOpened;

    public void OnTouchSensitivityBegin(PointerEventData pointer)
    {
        FadeBar(PressedBar);
        // Moves the knob at the press itself, so a tap without any drag also sets a value.
        OnDragSensitivity(pointer);
    }

    public void OnDragSensitivity(PointerEventData pointer)
    {
        if (ccsensitivity?.GetComponent<RectTransform>() is not { } bar || ccsensitivityDot is not { } dot)
            return;
        // When the screen point can't be mapped onto the bar, the knob keeps its last place.
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(bar, pointer.Position, out var local))
            return;
        // A drag can carry the pointer past the bar, so the knob stops at either end.
        float x = Math.Clamp(local.X, -SliderHalfWidth, SliderHalfWidth);
        if (MathF.Abs(x) < DeadZone)
            x = 0;
        dot.LocalPosition = new Vector3(x, 0, 0);
    }

    /// <summary>Only the release stores: the knob's place becomes the factor, 0 at the left end, 1 at the right.</summary>
    public void OnTouchSensitivityEnd(PointerEventData pointer)
    {
        FadeBar(Color.White);
        // Takes in the release point before the knob is read below; if that fails, the last
        // dragged position is stored.
        OnDragSensitivity(pointer);
        if (ccsensitivityDot is { } dot)
            GameManager.sensitivityFactor = (dot.LocalPosition.X / SliderHalfWidth + 1) * 0.5f;
    }

    private void FadeBar(Color to)
    {
        if (ccsensitivityImage is not { } bar)
            return;
        // A quick release can arrive during the press fade; without this, two tweens would write
        // the bar's colour at once.
        Tweens.Kill(bar);
        Tween.To(bar, () => bar.Color, c => bar.Color = c, to, PressSeconds).Ease(Ease.Linear).Unscaled();
    }
}
