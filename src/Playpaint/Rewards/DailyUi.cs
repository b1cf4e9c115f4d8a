using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Rewards;

/// <summary>One day of the daily reward: its day, its coins, and a tap that claims it when it is today's.</summary>
public sealed class DailyUi : Behaviour
{
    const float PulseScale = 1.12f;
    const float PulseSeconds = 0.45f;

    /// <summary>Claims the day.</summary>
    public Button button = null!;
    /// <summary>"Day " and the day.</summary>
    public Text DayText = null!;
    /// <summary>The coins of the day.</summary>
    public Text PriceText = null!;
    /// <summary>The frame, tinted by the cell's state.</summary>
    public Image Frame = null!;
    /// <summary>The coins of the day.</summary>
    public int Price;
    /// <summary>This is today's cell.</summary>
    public bool isEnable;

    static readonly Color Today = Color.FromHex("#FFB3D1");
    static readonly Color Later = Color.white;
    static readonly Color Earlier = new(0.8f, 0.8f, 0.85f, 0.6f);

    /// <summary>Sets the cell up: tappable when <paramref name="interactable"/>, pulsing when it is today's.</summary>
    public void SetDailyUi(bool isEnable, int day, int price, bool interactable)
    {
        button.interactable = interactable;
        DayText.text = UiText.Format("DayNumber", day);
        Price = price;
        PriceText.text = price.ToString();
        this.isEnable = isEnable;
        Frame.color = isEnable ? Today : interactable ? Later : Earlier;
        StopPulse();
        if (isEnable) Node.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>No longer tappable, still, at its own size, shown as a day gone by.</summary>
    public void DisableButton()
    {
        button.interactable = false;
        Frame.color = Earlier;
        StopPulse();
    }

    /// <summary>Tappable again.</summary>
    public void EnableButton() => button.interactable = true;

    /// <summary>The cell's tap: claims the day when it is today's.</summary>
    public void CollectCoins()
    {
        if (!isEnable)
        {
            Log.Info("is Disbale");
            return;
        }
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        Log.Info("You just Collect : " + Price);
        Node.GetComponentInParent<DailyRewardManager>()?.OnClaimButtonClick(this, Price);
    }

    void StopPulse()
    {
        World.Tweener.KillTarget(Node);
        Node.LocalScale = Vector3.One;
    }
}
