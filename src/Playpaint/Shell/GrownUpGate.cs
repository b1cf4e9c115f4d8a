using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Stands before everything that leaves the app or calls for a parent's attention outside it
/// (store pages, rating, the privacy policy, mail, other apps): a number written in words whose
/// digits must be typed. A young child cannot read it; a wrong digit, the close button or
/// <see cref="TimeoutSeconds"/> without an answer close the gate and nothing happens.
/// <code>GrownUpGate.Ask(() => StorePage.Open(id));</code>
/// Its parts are named for scripts: "GrownUpGate" (the panel), "CloseGate", "GateKey 0" … "GateKey 9",
/// and "GateNext", an invisible mark over the key a grown-up would press next.
/// </summary>
public sealed class GrownUpGate : Behaviour
{
    /// <summary>Seconds the gate waits for an answer.</summary>
    public const float TimeoutSeconds = 20f;
    /// <summary>Above every scene's panels and the switcher's cross-promotion panels.</summary>
    public const int CanvasOrder = 110;
    /// <summary>The panel's node name.</summary>
    public const string PanelName = "GrownUpGate";

    /// <summary>The gate of this run.</summary>
    public static GrownUpGate? instance;

    // scene references (set by Create)
    public Node Panel = null!;
    public Text Question = null!;
    public Text Typed = null!;
    public Node Next = null!;
    public Node[] Keys = [];

    // state
    Action? onPassed;
    int typed;
    float deadline;
    // links the desktop could not open, counted on the opener's thread and shown on the next frame
    int notOpened;

    /// <summary>The digits expected while the gate is open.</summary>
    public string Answer { get; private set; } = "";

    /// <summary>Whether the gate is waiting for an answer.</summary>
    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>Asks the grown-up's question; <paramref name="onPassed"/> runs once, only when it is answered.</summary>
    public static void Ask(Action onPassed)
    {
        var gate = instance is { IsAlive: true } open && open.Node.World == World.Current ? open : Create();
        gate.Open(onPassed);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Ask makes one gate per world; it stays for the run
        instance = this;
        Node.DontDestroyOnLoad(Node);
        PlatformServices.NotOpened += CountNotOpened;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        PlatformServices.NotOpened -= CountNotOpened;
    }

    void CountNotOpened(string _) => Interlocked.Increment(ref notOpened);

    /// <inheritdoc />
    protected override void Update()
    {
        // what the grown-up asked for did not open: say so, or the tap seems to do nothing
        if (Interlocked.Exchange(ref notOpened, 0) > 0) NotOpenedSign.Show(Node);
        if (!IsOpen || World.Time < deadline) return;
        Log.Info("Grown-up gate: no answer, closed");
        Close();
    }

    void Open(Action action)
    {
        var number = PickNumber();
        Answer = number.ToString(CultureInfo.InvariantCulture);
        Question.text = UiText.Format("GateQuestion", InWords(number));
        Typed.text = "";
        typed = 0;
        onPassed = action;
        deadline = World.Time + TimeoutSeconds;
        Panel.SetActive(true);
        PlaceNext();
    }

    /// <summary>A key of the keypad.</summary>
    public void Press(int digit)
    {
        if (!IsOpen) return;
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        if (Answer[typed] - '0' != digit)
        {
            Log.Info("Grown-up gate: wrong answer, closed");
            Close();
            return;
        }
        typed++;
        Typed.text = Answer[..typed];
        if (typed < Answer.Length)
        {
            PlaceNext();
            return;
        }
        var passed = onPassed;
        Close();
        passed?.Invoke();
    }

    /// <summary>The close button: nothing happens.</summary>
    public void CloseGate()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        Close();
    }

    void Close()
    {
        onPassed = null;
        Answer = "";
        Panel.SetActive(false);
    }

    void PlaceNext()
    {
        var key = Keys[Answer[typed] - '0'].GetComponent<RectTransform>()!;
        var mark = Next.GetComponent<RectTransform>()!;
        mark.anchoredPosition = key.anchoredPosition;
    }

    // two digits, never a round ten or a teen: the words differ from the digits' own names
    static int PickNumber()
    {
        while (true)
        {
            var n = PlatformServices.Random.Range(21, 100);
            if (n % 10 != 0) return n;
        }
    }

    /// <summary>21 → "twenty-one" in the language in use.</summary>
    public static string InWords(int number) => NumberWords.Say(Language.Current, number);

    static GrownUpGate Create()
    {
        var canvas = Ui.Canvas("GrownUpGateCanvas", CanvasOrder);
        var root = canvas.Node;
        root.SetActive(false);
        var gate = root.AddComponent<GrownUpGate>();

        var panel = Ui.Panel(root, PanelName, "ui/panel_welcome_parent.png", null, null);
        var card = Ui.CardOf(panel);
        // the gate stays for the run: its title follows a change of language
        ShrinkToFit.On(LanguageLabel.On(Ui.Label(card, "GateTitle", "", 52, new Vector2(0, 290), new Vector2(520, 80)), "GateTitle"));
        gate.Question = Ui.Label(card, "GateQuestion", "", 42, new Vector2(0, 115), new Vector2(500, 120));
        ShrinkToFit.On(gate.Question);
        var slot = Ui.Picture(card, "GateTyped", "ui/gate_slot.png", new Vector2(0, 5), new Vector2(220, 80));
        slot.raycastTarget = false;
        gate.Typed = Ui.Label(slot.Node, "GateDigits", "", 52, Vector2.Zero, new Vector2(200, 70));
        Ui.Button(card, "CloseGate", "ui/btn_close.png", new Vector2(265, 345), new Vector2(96, 96), gate.CloseGate);

        gate.Keys = new Node[10];
        for (var digit = 0; digit <= 9; digit++)
        {
            var d = digit;
            // 1 2 3 4 5 / 6 7 8 9 0
            var place = digit == 0 ? 9 : digit - 1;
            var key = Ui.Button(card, "GateKey " + digit, "ui/btn_round.png", new Vector2(-200 + 100 * (place % 5), -110 - 110 * (place / 5)), new Vector2(92, 92), () => gate.Press(d));
            Ui.Label(key.Node, "Digit", digit.ToString(CultureInfo.InvariantCulture), 54, Vector2.Zero, new Vector2(90, 90), colour: Color.white);
            gate.Keys[digit] = key.Node;
        }
        var next = new Node("GateNext", card);
        Ui.Place(next.AddComponent<RectTransform>(), Vector2.Zero, new Vector2(20, 20));
        gate.Next = next;

        gate.Panel = panel;
        root.SetActive(true);
        return gate;
    }
}
