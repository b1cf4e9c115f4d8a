using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// The garment on the ironing board, one after another from the chosen load. Every physics step
/// of moving contact with the iron smooths its wrinkles a little ("_Scale" of its shader).
/// </summary>
public sealed class Shrunke : Behaviour
{
    /// <summary>The shader parameter of the garment picture that shows the wrinkles.</summary>
    public const string ScaleParameter = "_Scale";
    const float FullWrinkles = 0.3f;
    const float SmoothPerStep = 0.0009f;
    const float ShownScale = 1.2f;

    // scene references
    public Node Smoke = null!;
    public SpriteRenderer srenderer = null!;
    public FillBar Progress = null!;
    public Texture[] WhiteClothes = [], ColoredClothes = [];

    // state
    public float alpha = FullWrinkles;
    public int index;
    public bool isComplete;

    bool started;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        index = 0;
        Reset();
        SetClothes();
        Node.LocalScale = Vector3.Zero;
        Node.ScaleTo(ShownScale, 0.3f);
    }

    /// <summary>Shows the next garment of the chosen load, or ends the level after the last.</summary>
    public void SetClothes()
    {
        var game = MiniGame2.instance;
        var list = game?.SelectedColor == ClothesColor.ColoredClothes ? ColoredClothes : WhiteClothes;
        // past the end of the chosen load there is nothing left to iron
        if (index >= list.Length)
        {
            game?.MoveToNextLevel();
            return;
        }
        srenderer.texture = list[index];
        Node.ScaleTo(ShownScale, 0.3f).SetEase(Ease.OutBack).SetDelay(0.2f);
        index++;
    }

    /// <summary>One step of ironing.</summary>
    public void HideShrunk()
    {
        if (isComplete) return;
        if (alpha > 0f)
        {
            alpha = Math.Clamp(alpha - SmoothPerStep, 0f, FullWrinkles);
            srenderer.material?.SetFloat(ScaleParameter, alpha);
            Progress.fillAmount = 1f - alpha * 3.3333333f;
            return;
        }
        isComplete = true;
        Progress.fillAmount = 1f;
        Smoke.SetActive(false);
        if (MiniGame2.instance is { } game)
        {
            game.PlaySound(game.washingAudio.CorrectAnswer);
            game.AddCoin(2);
        }
        Node.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetDelay(0.3f).OnComplete(() =>
        {
            Reset();
            SetClothes();
            isComplete = false;
        });
    }

    void Reset()
    {
        alpha = FullWrinkles;
        Progress.fillAmount = 0f;
        srenderer.material?.SetFloat(ScaleParameter, FullWrinkles);
    }
}
