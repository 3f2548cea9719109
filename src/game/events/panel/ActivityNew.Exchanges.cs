/*
 * Draws and runs the rows that trade flags for a reward at once, without a task. Init binds the
 * cloned view, fills in picture and price, and wires the button; a click pays, gives the reward,
 * redraws the row and sends a trace. Currency rows can be used again and again, while an equipment
 * row closes for good once its item is owned.
 */
using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Game;

public sealed partial class ActivityNew
{
    /// <summary>Flags for gems or coins, as often as the flags allow.</summary>
    public sealed class ExchangeRes(Node p_view, ActivityNewTemplate p_data) : ActivityItem(p_view, p_data)
    {
        /// <summary>
        /// Set by Init, which has to run before UpdateState or a click, as both use it unchecked.
        /// </summary>
        private ActivityNewItemDemo_1 __cc = null!;

        public override void Init()
        {
            __cc = new ActivityNewItemDemo_1(_view);
            SetCurrencySprite(__cc.ccImage_reward);
            if (__cc.ccText_reward is { } reward)
                reward.Text = _data.reward.ToString(CultureInfo.InvariantCulture);
            if (__cc.ccText_cost is { } cost)
                cost.Text = _data.cost.ToString(CultureInfo.InvariantCulture);
            __cc.ccButton_exchange?.onClick.AddListener(OnExchangeClick);
            UpdateState();
        }

        public override void UpdateState() => SetAffordable(__cc.ccButton_exchange, __cc.ccButton_exchangeImage);

        public void OnExchangeClick()
        {
            var from = __cc.ccImage_rewardTransform ?? _view;
            if (isGem)
            {
                GameManager.ReduceFlag(_data.cost, "activity-gem");
                GameManager.AddGem(_data.reward, "activity-gem");
                GameManager.FlyGemFrom(from);
            }
            else
            {
                GameManager.ReduceFlag(_data.cost, "activity-coin");
                GameManager.AddCoin(_data.reward, "activity-coin");
                GameManager.FlyCoinFrom(from);
            }
            // The row does not listen for balance changes, so it redraws itself: 50 flags less a
            // cost of 30 leave 20, and the button goes off.
            UpdateState();
            ActivityNewModel.Instance.SendTrace(_data.key, "exchange", "0");
        }
    }

    /// <summary>Flags for a motorcycle or a weapon, once; an owned item shows the row done.</summary>
    public sealed class ExchangeEquip(Node p_view, ActivityNewTemplate p_data) : ActivityItem(p_view, p_data)
    {
        private ActivityNewItemDemo_3 __cc = null!;
        /// <summary>
        /// Whether the item is owned: taken from the shop in Init, then set by the exchange and not
        /// read again.
        /// </summary>
        private bool __behave;

        public bool behave => __behave;

        public override void Init()
        {
            __cc = new ActivityNewItemDemo_3(_view);
            __behave = ShowEquipment(__cc.ccImage_reward, __cc.ccBox_shoptag);
            if (__cc.ccText_cost is { } cost)
                cost.Text = _data.cost.ToString(CultureInfo.InvariantCulture);
            __cc.ccButton_exchangeButton?.onClick.AddListener(OnExchangeClick);
            UpdateState();
        }

        public override void UpdateState()
        {
            __cc.ccButton_exchange?.SetActive(!__behave);
            __cc.ccImage_done?.SetActive(__behave);
            if (!__behave)
                SetAffordable(__cc.ccButton_exchangeButton, __cc.ccButton_exchangeImage);
        }

        public void OnExchangeClick()
        {
            GameManager.ReduceFlag(_data.cost, "activity");
            Grant();
            // Must be set before UpdateState, which would otherwise leave the button up and open
            // to a second payment.
            __behave = true;
            UpdateState();
            ActivityNewModel.Instance.SendTrace(_data.key, "exchange", "0");
        }
    }
}
