/*
 * Drives the dressing from the first list to the background choice, with Step as the shared state
 * that decides which list shows and what a tap changes. NextStep and PreviousStep move Step and
 * call LoadSteps, which shows the matching list and builds it through FillList if it has none yet.
 * A tap reaches OnClickItem, which puts the picture on and brings back the buttons LoadSteps hid.
 * Past Step5, CompleteSteps and its routine Completed pay the coins and open the background list,
 * and the next NextStep starts the photo. Built lists are kept in elements until ResetAll destroys
 * them.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.DressUp;

public sealed partial class DressUpManager
{
    const float CompletionPause = 3f;

    /// <summary>What each clothing step offers: its element list, its wardrobe list, its category, its worn picture.</summary>
    (RectTransform Content, List<DressUpImages.ImagesInfo.Info> Items, string Category, SpriteRenderer Worn) StepParts(Steps step, DressUpImages.ImagesInfo wardrobe) => step switch
    {
        Steps.Step1 => (HairContent, wardrobe.Hair, "Hair", HairImage),
        Steps.Step2 => (ClothesContent, wardrobe.Clothes, "Clothes", ClothesImage),
        Steps.Step3 => (ShoesContent, wardrobe.Shoes, "Shoes", ShoesImage),
        Steps.Step4 => (HatContent, wardrobe.Hat, "Hat", HatImage),
        _ => (SunGlassesContent, wardrobe.SunGalases, "SunGlasses", SunGlasesImage),
    };

    RectTransform[] AllLists => [HairContent, ClothesContent, ShoesContent, HatContent, SunGlassesContent, BackgroundContent];

    /// <summary>Shows the current step: its element list (built the first time) and the step toggles.</summary>
    public void LoadSteps()
    {
        // Characters other than GirlID start at clothes: ResetAll leaves Step at Step1, and it is
        // moved on here before anything reads it.
        if (CharacterID != GirlID && Step == Steps.Step1) Step = Steps.Step2;
        if (Wardrobe is not { } wardrobe || Step == Steps.Step6) return;
        CharacterImage.texture = TextureFiles.Load(wardrobe.Character);
        foreach (var list in AllLists) list.Node.SetActive(false);
        TopBanner.Node.SetActive(true);
        BottommBanner.Node.SetActive(true);
        ScrollElement.horizontalNormalizedPosition = 0f;
        Background.color = Color.white;

        var (content, items, category, _) = StepParts(Step, wardrobe);
        // Kept per step, so going back shows the same elements again. The key holds no character,
        // which is why ResetAll has to clear the dictionary before another one is dressed.
        if (!elements.ContainsKey(Step)) elements[Step] = FillList(content, items, category);
        ScrollElement.content = content;
        content.Node.SetActive(true);
        ScrollElement.horizontalNormalizedPosition = 0f;
        // Both buttons stay hidden until OnClickItem shows them, so a step is left only after a
        // choice, also when it is visited again.
        NextButton.SetActive(false);
        PreviousButton.SetActive(false);

        var toggles = StepToggles;
        for (var i = 0; i < toggles.Length; i++)
        {
            // Steps already passed are ticked and the current one is only enlarged: at Step3
            // (value 2) toggles 0 and 1 are on and toggle 2 is scaled to 1.5.
            toggles[i].SetIsOnWithoutNotify(i < (int)Step);
            toggles[i].Node.LocalScale = i == (int)Step ? new Vector3(CurrentStepScale, CurrentStepScale, 1f) : Vector3.One;
        }
    }

    /// <summary>
    /// Reads Step as well as its arguments, so content, items and category must be those of the
    /// current step.
    /// </summary>
    List<SetIcon> FillList(RectTransform content, List<DressUpImages.ImagesInfo.Info> items, string category)
    {
        var built = new List<SetIcon>();
        var group = content.Node.GetComponent<ToggleGroup>();
        if (Step is Steps.Step4 or Steps.Step5)
        {
            if (Step == Steps.Step5) Log.Info("empty");
            var empty = WardrobeElementTemplate.Build(content.Node, category + " 0", group);
            empty.SetICon(null, 0, true, category, false, 0);
            built.Add(empty);
        }
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The unlock key is the category and the position in the wardrobe list, such as
            // "Hat-2" for the third hat. Reordering a list would therefore change which items
            // count as unlocked.
            var locked = item.isLocked && !UnlockedItems.Contains(UnlockedList, category + "-" + i);
            // The node name counts elements, not items: after a "none" element, item 0 of the hats
            // is named "Hat 1" while its id stays 0.
            var element = WardrobeElementTemplate.Build(content.Node, category + " " + built.Count, group);
            element.SetICon(TextureFiles.Load(item.icon), i, false, category, locked, locked ? item.Price : 0);
            built.Add(element);
        }
        return built;
    }

    /// <summary>Wears item <paramref name="id"/> of the current step's list, or takes the hat or sunglasses off when <paramref name="isEmpty"/>.</summary>
    public void OnClickItem(int id, bool isEmpty)
    {
        if (Wardrobe is not { } wardrobe || Step == Steps.Step6) return;
        PlaySfx(SoundManager.Sound.MagicSparkle);
        // Switched off here and on again at the end, because the burst restarts when it is
        // enabled; without this a second tap would not replay it.
        Effect?.Node.SetActive(false);
        var (_, items, category, worn) = StepParts(Step, wardrobe);
        // The "or" belongs to the pattern, so isEmpty is required for both steps.
        if (isEmpty && Step is Steps.Step4 or Steps.Step5)
        {
            worn.Node.SetActive(false);
            ShowButton(NextButton);
            ShowButton(PreviousButton);
            return;
        }
        if (id < 0 || id >= items.Count)
        {
            Log.Warn($"Dress-up: no {category} item {id} for character {CharacterID}");
            return;
        }
        // The default hair has its own renderer just under HairImage, so it would show around the
        // chosen hair if left on.
        if (Step == Steps.Step1 && CharacterID == GirlID) HairForGirl.Node.SetActive(false);
        if (Step == Steps.Step2 && CharacterID == GirlID) ClothesForGirl.Node.SetActive(false);
        Wear(worn, items[id]);
        if (worn.texture != null) EmitFrom(worn);
        ShowButton(NextButton);
        // Clothes are the first step for characters without the hair step, so only GirlID can go
        // back from there.
        var previous = Step switch
        {
            Steps.Step1 => false,
            Steps.Step2 => CharacterID == GirlID,
            _ => true,
        };
        if (previous) ShowButton(PreviousButton);
        else PreviousButton.SetActive(false);
        Effect?.Node.SetActive(true);
    }

    // the sparkles start on the item's own pixels, wherever the item sits on screen
    void EmitFrom(SpriteRenderer worn)
    {
        // Must run after Wear, which sets the position and size read here. The shift runs from the
        // effect's node to the item's centre: an item at (400, 900) with the effect at (360, 700)
        // gives (40, 200).
        if (Effect == null || worn.texture is not Texture2D picture) return;
        var unit = Effect.Node.LocalScale.X == 0f ? 1f : Effect.Node.LocalScale.X;
        var shift = new Vector2(worn.Node.Position.X - Effect.Node.Position.X, worn.Node.Position.Y - Effect.Node.Position.Y);
        Effect.emitPoints = ItemShape.Scaled(ItemShape.Of(picture), worn.size, unit, shift);
    }

    /// <summary>On to the next step; after the sunglasses the steps are complete; at the background, the photo.</summary>
    public void NextStep()
    {
        PlaySfx(SoundManager.Sound.Click);
        switch (Step)
        {
            case < Steps.Step5:
                Step++;
                LoadSteps();
                break;
            case Steps.Step5:
                // Step6 is set before the pause, so OnClickItem and LoadSteps already return early
                // while the card is up.
                Step = Steps.Step6;
                CompleteSteps();
                break;
            default:
                StartRoutine(OpenSharePanel());
                break;
        }
    }

    /// <summary>Back to the step before (not before the first).</summary>
    public void PreviousStep()
    {
        PlaySfx(SoundManager.Sound.Click);
        if (Step is < Steps.Step2 or > Steps.Step5) return;
        Step--;
        LoadSteps();
    }

    /// <summary>The clothing steps are done: coins, a pause, then the backgrounds.</summary>
    public void CompleteSteps()
    {
        foreach (var toggle in StepToggles)
        {
            toggle.SetIsOnWithoutNotify(true);
            toggle.Node.LocalScale = Vector3.One;
        }
        NextButton.SetActive(false);
        PreviousButton.SetActive(false);
        TopBanner.Node.SetActive(false);
        StepsBanner.Node.SetActive(false);
        BottommBanner.Node.SetActive(false);
        // The old list has to be hidden before content is replaced, since ScrollElement no longer
        // leads to it afterwards.
        ScrollElement.content?.Node.SetActive(false);
        ScrollElement.content = BackgroundContent;
        // the scene's well-done card stays up for the pause
        CompletePanel.SetActive(true);
        StartRoutine(Completed());
    }

    IEnumerator<Wait> Completed()
    {
        PlaySfx(SoundManager.Sound.ByNumberGameOver);
        // Paid before the wait, so leaving through Back during the pause, which stops this
        // routine, does not take the coins away.
        CoinsManager.instance?.AddCoins(CompletionCoins);
        yield return Wait.Seconds(CompletionPause);
        TopBanner.Node.SetActive(true);
        CompletePanel.SetActive(false);
        BackgroundContent.Node.SetActive(true);
        ScrollElement.horizontalNormalizedPosition = 0f;
        BottommBanner.Node.SetActive(true);
    }

    /// <summary>Puts <paramref name="image"/> behind the character.</summary>
    public void OnClickBackground(Texture2D? image)
    {
        PlaySfx(SoundManager.Sound.Click);
        // CompleteSteps hid this button, so the photo can be reached only once a background has
        // been tapped.
        ShowButton(NextButton);
        Background.texture = image ?? StarBG;
    }
}
