/*
 * Drives the dress-up scene through its steps and checks what each tap changes: the worn images,
 * the step toggles and buttons, the wallet and the saved unlocks. Each test case gets its own rig
 * with 2000 coins, dresses a character, taps list elements and moves on with Next. Steps run from
 * hair (Step1) through clothes, shoes, hat and sunglasses (Step5) to the completed picture
 * (Step6), and characters without hair begin at Step2.
 */
using Playpaint.DressUp;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;
using Steps = Playpaint.DressUp.DressUpManager.Steps;

namespace Playpaint.Tests.DressUp;

public sealed class DressUpManagerTests : IDisposable
{
    readonly DressUpRig rig = new(coins: 2000);

    DressUpManager M => rig.Manager;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, Steps.Step2, false, false)]
    [InlineData(1, Steps.Step2, false, false)]
    [InlineData(2, Steps.Step2, false, false)]
    [InlineData(3, Steps.Step1, true, true)]
    public void Play_OnlyTheGirlHasTheHairStep_AndAPreviousButtonAtClothes(int id, Steps first, bool hairToggle, bool previousAtClothes)
    {
        rig.Dress(id);

        Assert.Equal(first, M.Step);
        Assert.Equal(hairToggle, M.Step1Toggle.Node.ActiveInHierarchy);
        // The toggle of the current step is shown enlarged to 1.5, so the scale tells which step
        // is marked.
        Assert.Equal(1.5f, (first == Steps.Step1 ? M.Step1Toggle : M.Step2Toggle).Node.LocalScale.X);
        Assert.False(M.PreviousButton.ActiveSelf);
        // Only the girl has to pass the hair step first; after this block every case stands at
        // clothes, where the previous button is compared.
        if (first == Steps.Step1)
        {
            DressUpRig.Tap(DressUpRig.Elements(M.HairContent)[0]);
            rig.Next();
        }
        DressUpRig.Tap(DressUpRig.Elements(M.ClothesContent)[1]);
        rig.Wait(0.4f);

        Assert.Equal(Steps.Step2, M.Step);
        Assert.True(M.NextButton.ActiveSelf);
        Assert.Equal(previousAtClothes, M.PreviousButton.ActiveSelf);
    }

    [Fact]
    public void Girl_ChoosingHairAndClothes_HidesEachDefaultOverlay()
    {
        rig.Dress(DressUpManager.GirlID);
        // Until something is chosen the girl wears her default hair and clothes as overlays, and
        // each must go only when its own list is used.
        Assert.True(M.HairForGirl.Node.ActiveSelf);
        Assert.True(M.ClothesForGirl.Node.ActiveSelf);

        DressUpRig.Tap(DressUpRig.Elements(M.HairContent)[2]);
        Assert.False(M.HairForGirl.Node.ActiveSelf);
        Assert.True(M.ClothesForGirl.Node.ActiveSelf);
        Assert.True(M.HairImage.Node.ActiveSelf);

        rig.Next();
        DressUpRig.Tap(DressUpRig.Elements(M.ClothesContent)[0]);
        Assert.False(M.ClothesForGirl.Node.ActiveSelf);
        Assert.True(M.ClothesImage.Node.ActiveSelf);
        // Compares instances, so the scene and this call must get the same loaded texture for one
        // image path.
        Assert.Same(TextureFiles.Load(M.images.imagesInfos[3].Clothes[0].image), M.ClothesImage.texture);
    }

    [Theory]
    [InlineData(Steps.Step4)]
    [InlineData(Steps.Step5)]
    public void EmptyElement_TakesTheHatOrSunglassesOff_WithoutSparkles(Steps step)
    {
        rig.Dress(0);
        // Each pass picks an item from the current step's list and moves on. Position 1 suits
        // every list: in the hat list position 0 is the empty element, so 1 is the first real hat.
        while (M.Step < step)
        {
            DressUpRig.Tap(DressUpRig.Elements(M.Step == Steps.Step2 ? M.ClothesContent : M.Step == Steps.Step3 ? M.ShoesContent : M.HatContent)[1]);
            rig.Next();
        }
        var list = DressUpRig.Elements(step == Steps.Step4 ? M.HatContent : M.SunGlassesContent);
        var worn = step == Steps.Step4 ? M.HatImage : M.SunGlasesImage;
        Assert.True(list[0].EmptyItem);
        Assert.False(list[0].CoinIcon.ActiveSelf);
        // The empty element comes in front of eight real items, so a list position here is one
        // higher than the item's index in the wardrobe.
        Assert.Equal(9, list.Count);

        // Positions 3 and 4 are items 2 and 3, still among the four free ones, so the taps put
        // them on and buy nothing.
        DressUpRig.Tap(list[3]);
        Assert.True(worn.Node.ActiveSelf);
        Assert.True(M.Effect!.Node.ActiveSelf);
        Assert.Equal(M.Effect.count, M.Effect.particleCount);
        // a new item starts the sparkles over rather than adding to them
        DressUpRig.Tap(list[4]);
        Assert.Equal(M.Effect.count, M.Effect.particleCount);

        // Choosing nothing still counts as a choice: the worn image and sparkles go, the element
        // becomes the selected one and the step can be left.
        DressUpRig.Tap(list[0]);
        rig.World.Step();
        Assert.False(worn.Node.ActiveSelf);
        Assert.False(M.Effect.Node.ActiveSelf);
        Assert.True(M.NextButton.ActiveSelf);
        Assert.True(M.PreviousButton.ActiveSelf);
        Assert.True(list[0].selection.isOn);
        Assert.False(list[4].selection.isOn);
    }

    [Fact]
    public void BoughtItem_StaysUnlockedForEveryCharacter_AndAfterComingBack()
    {
        rig.Dress(0);
        var clothes = DressUpRig.Elements(M.ClothesContent);
        // Finds the first locked element; it must be at index 4, right behind the free items 0 to
        // 3.
        var locked = clothes.FindIndex(e => e.isLockedByCoin);
        Assert.Equal(DressUpFacts.FreeItems, locked);
        var price = M.images.imagesInfos[0].Clothes[locked].Price;

        DressUpRig.Tap(clothes[locked]);
        Assert.False(clothes[locked].isLockedByCoin);
        Assert.False(clothes[locked].CoinIcon.ActiveSelf);
        Assert.Equal(2000 - price, rig.Wallet.CurrentScore);
        // buying does not put it on
        Assert.False(M.ClothesImage.Node.ActiveSelf);
        // The saved entry holds the list name and the index but no character, for example
        // "Clothes-4|", which is why one purchase unlocks that position for all of them.
        Assert.Equal($"Clothes-{locked}|", PlayerPrefs.GetString(PrefKeys.DressUpUnlockedList));

        M.Back();
        rig.Dress(2);
        Assert.False(DressUpRig.Elements(M.ClothesContent)[locked].isLockedByCoin);
        Assert.True(DressUpRig.Elements(M.ClothesContent)[locked + 1].isLockedByCoin);

        // Builds the scene afresh, so the unlock now has to come from the saved preferences and
        // not from the old manager's memory.
        rig.Enter();
        rig.Dress(3);
        // The girl starts at hair, so one Next is needed before her clothes list is the current
        // one.
        rig.Next();
        Assert.Equal(Steps.Step2, M.Step);
        var again = DressUpRig.Elements(M.ClothesContent);
        Assert.False(again[locked].isLockedByCoin);
        Assert.True(again[locked + 1].isLockedByCoin);
        Assert.Equal(again[locked + 1].CoinPrice.text, M.images.imagesInfos[3].Clothes[locked + 1].Price.ToString());
    }

    [Fact]
    public void LockedItem_TheWalletCannotPay_StaysLocked()
    {
        // The rig started with 2000 coins, so both the saved score and the live wallet are lowered
        // to 10, less than the item costs.
        PlayerPrefs.SetInt(PrefKeys.Score, 10);
        rig.Wallet.UpdateScore(10);
        rig.Dress(1);
        var element = DressUpRig.Elements(M.ClothesContent)[DressUpFacts.FreeItems];

        DressUpRig.Tap(element);

        Assert.True(element.isLockedByCoin);
        Assert.True(element.CoinIcon.ActiveSelf);
        Assert.False(M.ClothesImage.Node.ActiveSelf);
        // A refused purchase must leave no saved entry behind, not even an empty list.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.DressUpUnlockedList));
        Assert.Equal(10, rig.Wallet.CurrentScore);
    }

    [Fact]
    public void BackFromClothesToHair_KeepsTheBuiltHairList()
    {
        rig.Dress(DressUpManager.GirlID);
        var hair = DressUpRig.Elements(M.HairContent);
        DressUpRig.Tap(hair[1]);
        rig.Next();
        DressUpRig.Tap(DressUpRig.Elements(M.ClothesContent)[0]);

        M.PreviousStep();
        rig.World.Step();

        Assert.Equal(Steps.Step1, M.Step);
        Assert.True(M.HairContent.Node.ActiveSelf);
        Assert.Same(M.HairContent, M.ScrollElement.content);
        // Compares the elements one by one with those taken before leaving, so a list that was
        // rebuilt or filled a second time would fail.
        Assert.Equal(hair, DressUpRig.Elements(M.HairContent));
        Assert.Equal(M.images.imagesInfos[3].Hair.Count, hair.Count);
        Assert.Equal(1.5f, M.Step1Toggle.Node.LocalScale.X);
        // The step's toggle must be off while its step is current again, unlike Step5Toggle below,
        // which is on once Step6 is reached.
        Assert.False(M.Step1Toggle.isOn);
    }

    [Fact]
    public void NextStepAtSunglasses_CompletesWithoutSunglasses_AndPaysEachTime()
    {
        var start = rig.Wallet.CurrentScore;
        // The second visit shows that the reward is not limited to once per scene: after two
        // visits the wallet holds the start plus twice CompletionCoins. Only free items are
        // tapped, so nothing is subtracted.
        for (var visit = 1; visit <= 2; visit++)
        {
            rig.Dress(1);
            while (M.Step < Steps.Step5)
            {
                // The scroll view's content is the current step's list, so the same line serves
                // clothes, shoes and hat.
                DressUpRig.Tap(DressUpRig.Elements(M.ScrollElement.content!)[1]);
                rig.Next();
            }
            Assert.Equal(9, DressUpRig.Elements(M.SunGlassesContent).Count);

            // No sunglasses were tapped, so the last dressing step must be passable without a
            // choice.
            M.NextStep();
            rig.World.Step();
            Assert.Equal(Steps.Step6, M.Step);
            Assert.False(M.SunGlasesImage.Node.ActiveSelf);
            Assert.True(M.CompletePanel.ActiveSelf);
            Assert.False(M.BottommBanner.Node.ActiveSelf);
            Assert.True(M.Step5Toggle.isOn);

            // The complete panel closes by itself; within 3.2 seconds the background list must
            // have taken its place and the bottom banner be back.
            rig.Wait(3.2f);
            Assert.False(M.CompletePanel.ActiveSelf);
            Assert.True(M.BackgroundContent.Node.ActiveSelf);
            Assert.True(M.BottommBanner.Node.ActiveSelf);
            Assert.Equal(start + visit * DressUpManager.CompletionCoins, rig.Wallet.CurrentScore);
            M.Back();
        }
    }
}
