using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game;

public sealed partial class SettingDashboard
{
    /// <summary>
    /// One on-off switch: a background that reads on or off and a knob on its side. A click flips it with a
    /// squash of the knob, a click sound and a pulse, then says so.
    /// </summary>
    public sealed class FunctionSwitch : Component
    {
        private const string OnSprite = "set_on";
        private const string OffSprite = "set_off";
        private const string ClickSound = "1012";
        private const float KnobX = 40;
        private const float SlideSeconds = 0.15f;
        private const float SquashSeconds = 0.075f;
        private static readonly Vector3 Squash = new(1.5f, 0.5f, 1);
        private static readonly Color Held = new(1, 1, 1, 0.5f);

        /// <summary>Raised after a click has flipped the switch, with the new state.</summary>
        public event Action<bool>? onClick;

        private bool mIsOpened;
        private Image? mSwitchBackground;
        private Image? mDot;

        protected override void OnCreate()
        {
            mDot = TarnUtils.FindComponent<Image>(Node, "dot");
            mSwitchBackground = TarnUtils.FindComponent<Image>(Node, "switchBg");
            if (mSwitchBackground is null)
                return;
            var events = mSwitchBackground.Node.AddComponent<UGUIEvent>();
            events.onPointerDown += OnTouchSwitchBegin;
            events.onPointerUp += OnTouchSwitchEnd;
            events.onClick += OnClickSwitch;
        }

        /// <summary>Shows a state at once, without animation, sound or event.</summary>
        public bool isOpened
        {
            get => mIsOpened;
            set
            {
                mIsOpened = value;
                if (mDot is not null)
                    mDot.Node.LocalPosition = new Vector3(value ? KnobX : -KnobX, 0, 0);
                if (mSwitchBackground is not null)
                    mSwitchBackground.Sprite = UGUIAtlas.GetSprite(
                        value ? OnSprite : OffSprite,
                        mSwitchBackground,
                        false
                    );
            }
        }

        public void OnTouchSwitchBegin(PointerEventData pointer)
        {
            if (mDot is not null)
                mDot.Color = Held;
        }

        public void OnTouchSwitchEnd(PointerEventData pointer)
        {
            if (mDot is not null)
                mDot.Color = Color.White;
        }

        public void OnClickSwitch(PointerEventData pointer)
        {
            isOpened = !isOpened;
            if (mDot is not null)
            {
                // A quick second click finds the first slide still running: it jumps to its end first.
                Tweens.Kill(mDot.Node, complete: true);
                if (mSwitchBackground is not null)
                    Tweens.Kill(mSwitchBackground, complete: true);
                mDot.Node.LocalMoveX(isOpened ? KnobX : -KnobX, SlideSeconds).Ease(Ease.InOutSine).Unscaled();
                mDot.Node.ScaleTo(Squash, SquashSeconds).Ease(Ease.InOutSine).Unscaled().Loops(2, LoopType.Yoyo);
            }
            onClick?.Invoke(isOpened);
            SampleSound2D.PlayEffect(ClickSound);
            GameApplication.Instance.TapticImpact(TarnApplication.TapticImpactType.Medium);
        }
    }
}
