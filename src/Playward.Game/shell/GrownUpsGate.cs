using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The grown-ups' gate: every link that leaves the game (the store, the website, the privacy policy) goes through
/// <see cref="Open"/>. A pop-up with a picture of a grown-up asks a multiplication in digits ("3 × 4 = ?", both
/// factors 2 to 9) with four big number buttons, one right and three wrong, in a shuffled order; question and order
/// come from <see cref="GameRandom"/>, so a seeded run asks the same. The right answer opens the link (and only then
/// tells the caller); a wrong answer closes the gate with a soft sound, the cross closes it, and neither opens
/// anything. While it is up the room is frozen and the clock stands still, as under the pause pop-up; a way out of the
/// scene that starts meanwhile takes it down and gives the clock back.
/// </summary>
public class GrownUpsGate : Behaviour
{
    /// <summary>The smallest and largest factor asked.</summary>
    public const int MinFactor = 2, MaxFactor = 9;

    /// <summary>How many answers the gate offers.</summary>
    public const int AnswerCount = 4;

    /// <summary>The scene's gate; links in a scene without one stay shut.</summary>
    public static GrownUpsGate? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The pop-up: dimmer, panel, grown-up, question, answers and cross.</summary>
    public SceneObject? popUp;

    /// <summary>Shows the question in digits.</summary>
    public Text? question;

    /// <summary>The four number buttons' labels, in on-screen order.</summary>
    public List<Text?> answerLabels = new();

    /// <summary>Played when a wrong answer closes the gate.</summary>
    public AudioClip? wrongSound;

    /// <summary>Played when the right answer opens the link.</summary>
    public AudioClip? rightSound;

    /// <summary>The gate is up.</summary>
    public bool isOpen;

    /// <summary>This time's factors, the numbers on the buttons in on-screen order, and which one is right.</summary>
    public int first, second;
    public int[] answers = new int[AnswerCount];
    public int rightIndex;

    /// <summary>The link waiting behind the gate.</summary>
    public string pendingUrl = "";

    private Action? pendingOpened;
    private float scaleBefore = 1f;
    private bool frozeRoom;
    private bool disabledDrawer;

    /// <summary>The frame the gate last closed in, and whether the back key closed it and is still held.</summary>
    private int closedFrame = -1;
    private bool closedByBackKey;

    /// <summary>
    /// The gate is up, or went down this frame, or the back key that closed it is still held: that press belongs to
    /// the gate and must not also ask to leave the game.
    /// </summary>
    public static bool holdsBackKey
        => instance != null && (instance.isOpen || instance.closedFrame == Time.frameCount || (instance.closedByBackKey && Input.GetBackKey()));

    protected override void Awake()
    {
        if (instance != null && instance != this) Log.Error($"GrownUpsGate: a second gate on '{name}'; the newest takes the links");
        instance = this;
        if (popUp != null) popUp.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Asks the grown-ups before <paramref name="url"/> is opened; <paramref name="onOpened"/> runs once the link has
    /// actually opened. False (and nothing opens) when there is no gate in the scene, the gate is already up, the
    /// child is on the way out of the scene, or the link is not one the game may open.
    /// </summary>
    public static bool Open(string? url, Action? onOpened = null)
    {
        if (!App.IsOpenable(url))
        {
            Log.Error($"GrownUpsGate: '{url}' is not a link the game opens; the gate stays shut");
            return false;
        }
        var gate = instance;
        if (gate == null)
        {
            Log.Error($"GrownUpsGate: no gate in this scene; '{url}' is not opened");
            return false;
        }
        return gate.Ask(url!, onOpened);
    }

    private bool Ask(string url, Action? onOpened)
    {
        if (isOpen || SceneExit.underway) return false;
        if (popUp == null)
        {
            Log.Error($"GrownUpsGate on '{name}' has no pop-up to ask with; '{url}' is not opened");
            return false;
        }
        pendingUrl = url;
        pendingOpened = onOpened;
        NewQuestion();
        isOpen = true;
        Freeze();
        popUp.SetActive(true);
        return true;
    }

    /// <summary>Picks the factors and the four answers: the product and three other positive numbers, all different, shuffled.</summary>
    private void NewQuestion()
    {
        first = GameRandom.Range(MinFactor, MaxFactor + 1);
        second = GameRandom.Range(MinFactor, MaxFactor + 1);
        int right = first * second;
        answers[0] = right;
        int filled = 1;
        // Near misses a grown-up could make: one row more or less, a little off; then anything nearby.
        Span<int> near = stackalloc int[] { right + first, right - first, right + second, right - second, right + 1, right - 1, right + 2, right - 2 };
        for (int tries = 0; filled < AnswerCount && tries < 32; tries++)
        {
            int candidate = near[GameRandom.Range(0, near.Length)];
            if (candidate > 0 && Array.IndexOf(answers, candidate, 0, filled) < 0) answers[filled++] = candidate;
        }
        for (int step = 3; filled < AnswerCount; step++)
            if (Array.IndexOf(answers, right + step, 0, filled) < 0) answers[filled++] = right + step;
        for (int i = AnswerCount - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (answers[i], answers[j]) = (answers[j], answers[i]);
        }
        rightIndex = Array.IndexOf(answers, right);
        if (question != null) question.text = $"{first} × {second} = ?";
        for (int i = 0; i < answerLabels.Count && i < AnswerCount; i++)
            if (answerLabels[i] is { } label && label != null) label.text = answers[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A number button (0 to 3, in on-screen order).</summary>
    public void Answer(int index)
    {
        if (!isOpen) return;
        if (index < 0 || index >= AnswerCount)
        {
            Log.Error($"GrownUpsGate: no answer number {index}; the gate closes");
            index = -1;
        }
        string url = pendingUrl;
        var opened = pendingOpened;
        bool right = index == rightIndex;
        Shut();
        if (!right)
        {
            Play(wrongSound);
            return;
        }
        Play(rightSound);
        if (!App.OpenUrl(url)) return;
        try { opened?.Invoke(); }
        catch (Exception e) { Log.Error($"GrownUpsGate: after opening '{url}': {e.Message}"); }
    }

    /// <summary>The cross: the gate closes and nothing opens.</summary>
    public void Close()
    {
        if (isOpen) Shut();
    }

    protected override void Update()
    {
        if (!isOpen)
        {
            if (closedByBackKey && !Input.GetBackKey()) closedByBackKey = false;
            return;
        }
        if (SceneExit.underway)
        {
            // the scene is being left: the gate goes and the clock must run for the way out
            Shut();
            Time.timeScale = 1f;
        }
        else if (Input.GetBackKeyDown())
        {
            Shut();
            closedByBackKey = true;
        }
    }

    private void Shut()
    {
        isOpen = false;
        closedFrame = Time.frameCount;
        pendingUrl = "";
        pendingOpened = null;
        if (popUp != null) popUp.SetActive(false);
        Unfreeze();
    }

    /// <summary>Stops the clock and freezes the room like the pause pop-up, remembering what was already so.</summary>
    private void Freeze()
    {
        scaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        var freezer = EnableDisableItems.instance;
        frozeRoom = freezer != null && !freezer.isFrozen;
        if (frozeRoom) freezer!.DisableInteractiveItems();
        var drawer = CharacterBarController.instance;
        disabledDrawer = drawer != null && drawer.enabled;
        if (disabledDrawer) drawer!.enabled = false;
    }

    private void Unfreeze()
    {
        Time.timeScale = scaleBefore;
        var freezer = EnableDisableItems.instance;
        if (frozeRoom && freezer != null) freezer.EnableInteractiveItems();
        var drawer = CharacterBarController.instance;
        if (disabledDrawer && drawer != null) drawer.enabled = true;
        frozeRoom = false;
        disabledDrawer = false;
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null && SoundManager.instance != null) SoundManager.instance.PlayEffect(clip);
    }
}
