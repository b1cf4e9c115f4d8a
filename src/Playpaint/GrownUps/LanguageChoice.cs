using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

/// <summary>
/// The corner's language choice: a round button among the switches showing the language in use,
/// and the list it opens, "LanguageChoice": every language by its own name ("ChooseLanguage de" …),
/// the one in use marked, and "FollowSystemLanguage" to forget the choice. A choice is kept and
/// applies at once; "CloseLanguages" closes the list.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    /// <summary>The list's node name.</summary>
    public const string PanelName = "LanguageChoice";
    const string SystemName = "FollowSystemLanguage";
    static readonly Vector2 ListCard = new(620, 830);
    static readonly Vector2 Row = new(540, 86);
    const float RowStep = 98f;
    static readonly Color Face = Color.white, InUse = Color.FromHex("#E4D4FF");

    // scene references (set by Build)
    public Node Panel = null!;
    public Text Code = null!, Caption = null!;
    public readonly Dictionary<string, Image> Rows = [];

    /// <summary>Builds the button at <paramref name="x"/> in <paramref name="switches"/> and its list (hidden) over <paramref name="corner"/>.</summary>
    public static LanguageChoice Build(Node switches, Node corner, float x)
    {
        LanguageChoice? choice = null;
        var button = Ui.Button(switches, "OpenLanguages", "ui/btn_round.png", new Vector2(x, 20), new Vector2(120, 120), () => choice!.OpenLanguages());
        choice = button.Node.AddComponent<LanguageChoice>();
        choice.Code = Ui.Label(button.Node, "LanguageCode", "", 48, Vector2.Zero, new Vector2(100, 70), colour: Color.white);
        ShrinkToFit.On(choice.Code);
        choice.Caption = Ui.Label(button.Node, "Caption", "", 30, new Vector2(0, -100), GrownUpsCornerPanel.Caption);
        ShrinkToFit.Wrapped(choice.Caption);
        choice.Panel = BuildList(corner, choice);
        return choice;
    }

    static Node BuildList(Node corner, LanguageChoice choice)
    {
        var (panel, frame) = GrownUpsCornerPanel.Overlay(corner, PanelName, ListCard, 0.75f);
        var top = new Vector2(0.5f, 1f);
        var title = Ui.Label(frame.Node, "LanguageTitle", "", 52, new Vector2(-60, -54), new Vector2(420, 80), TextAnchor.MiddleLeft, anchor: top);
        ShrinkToFit.On(LanguageLabel.On(title, "Language"));
        Ui.Button(frame.Node, "CloseLanguages", "ui/btn_close.png", new Vector2(-60, -55), new Vector2(96, 96), choice.CloseLanguages, new Vector2(1, 1));
        var y = -160f;
        foreach (var code in Language.Supported)
        {
            var name = Language.Names[code];
            choice.Rows[code] = RowButton(frame.Node, "ChooseLanguage " + code, y, () => choice.Choose(code), label => label.text = name);
            y -= RowStep;
        }
        choice.Rows[SystemName] = RowButton(frame.Node, SystemName, y, choice.FollowSystemLanguage, label => LanguageLabel.On(label, "SystemLanguage"));
        panel.SetActive(false);
        return panel;
    }

    // a wide plain button with its words and, on the one in use, a tick
    static Image RowButton(Node parent, string name, float y, Action onClick, Action<Text> words)
    {
        var face = Ui.Picture(parent, name, null, new Vector2(0, y), Row, new Vector2(0.5f, 1f));
        var button = face.Node.AddComponent<Button>();
        button.onClick.AddListener(() => ClickAnimation.Shake(face.Node));
        button.onClick.AddListener(onClick);
        var label = Ui.Label(face.Node, "Name", "", 40, new Vector2(-20, 0), new Vector2(Row.X - 120, Row.Y - 10));
        words(label);
        ShrinkToFit.On(label);
        Ui.Picture(face.Node, "InUse", "bynumber/check.png", new Vector2(Row.X / 2 - 45, 0), new Vector2(60, 60)).raycastTarget = false;
        return face;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Language.Changed += ShowCurrent;
        ShowCurrent();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Language.Changed -= ShowCurrent;

    /// <summary>The round button: the list, the one in use marked.</summary>
    public void OpenLanguages()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        ShowCurrent();
        Panel.SetActive(true);
    }

    /// <summary>The list's close button: nothing changes.</summary>
    public void CloseLanguages()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        Panel.SetActive(false);
    }

    /// <summary>A language of the list: kept and in use at once.</summary>
    public void Choose(string code)
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        Language.Set(code);
        Chosen();
    }

    /// <summary>The system's language, now and on the next runs.</summary>
    public void FollowSystemLanguage()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        Language.FollowSystem();
        Chosen();
    }

    void Chosen()
    {
        ShowCurrent();
        Panel.SetActive(false);
    }

    void ShowCurrent()
    {
        var current = Language.Current;
        Code.text = current[..2].ToUpperInvariant();
        Caption.text = Language.Names[current];
        var marked = Language.IsChosen ? current : SystemName;
        foreach (var (choice, face) in Rows)
        {
            face.color = choice == marked ? InUse : Face;
            face.Node.Find("InUse")!.SetActive(choice == marked);
        }
    }
}
