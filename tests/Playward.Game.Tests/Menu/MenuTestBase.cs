using Playward.Engine;
using Playward.Game.Tests.Interaction;

namespace Playward.Game.Tests.Menu;

/// <summary>The real main menu on an online device, with the analytics and the sounds recorded and taps by finger.</summary>
public abstract class MenuTestBase : AdsTestBase
{
    private protected readonly RecordingAnalytics analytics = new();
    private protected readonly RecordingOutput audio = new();

    protected MenuTestBase()
    {
        AnalyticsReporter.service = analytics;
        AudioDevice.output = audio;
        SceneManager.Register(SceneNames.MainMenu, MainMenuScene.Build);
    }

    public override void Dispose()
    {
        SceneManager.Unregister(SceneNames.MainMenu);
        AudioDevice.output = null;
        base.Dispose();
    }

    protected static void OpenMenu()
    {
        SceneManager.LoadNow(SceneNames.MainMenu);
        Frames();
    }

    /// <summary>The menu with its question answered long ago, its buttons popped in and pressable.</summary>
    protected static void OpenAnsweredMenu()
    {
        Settings.SetInt(SettingsKeys.Consent, 1);
        Settings.SetInt(SettingsKeys.ConsentSet, 1);
        OpenMenu();
        Frames(240);
    }

    protected static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    protected static bool IsActive(string name) => SceneObject.Find(name) != null;

    /// <summary>A finger down on the middle of an on-screen control and up again.</summary>
    protected static void Tap(SceneObject control)
    {
        var rect = control.GetComponent<UiRect>()!;
        var box = rect.screenRect;
        InputFeed.SetFinger(0, new System.Numerics.Vector2(box.X + box.Z / 2f, box.Y + box.W / 2f));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
    }

    protected static void Tap(string name) => Tap(Named(name));

    protected static void PressBackKey()
    {
        InputFeed.SetBackKey(true);
        Frames();
        InputFeed.SetBackKey(false);
        Frames();
    }

    protected static GrownUpsGate Gate => GrownUpsGate.instance!;

    protected static void TapAnswer(bool right)
    {
        var gate = Gate;
        int index = right ? gate.rightIndex : (gate.rightIndex + 1) % GrownUpsGate.AnswerCount;
        Tap(GrownUpsGateKit.AnswerName(index));
    }
}
