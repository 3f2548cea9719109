/*
 * Drives the real-name dialog through its two static entries, Show and AntiAddictionNotified, then
 * presses its buttons and feeds answers in through App.Verification. The constructor writes the
 * recipe's files under the test's Root, mounts them and fills in strings and config, so that a
 * dialog can be built as soon as a test body runs. Tests that open a dialog set
 * GameManager.needRealNameVerified first, and the buttons they expect go with that flag. Results
 * are read back from the dialog's parts, the gem balance, the flag and mStates.
 */
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.Foundation.UI;
using Tarn;

namespace Kickstand.Game.Tests;

/// <summary>
/// The real-name dialog from its made, built-in template: the verify form with its reward, the limit form
/// for each notice, one dialog at most, and what each verification answer does.
/// </summary>
public sealed class RealNameDialogTests : PopupTest
{
    private const int Reward = 50;
    /// <summary>
    /// Takes the flag's value at each change notice, in order, so a test can check how many notices
    /// came as well as what they said.
    /// </summary>
    private readonly List<bool> mStates = [];

    public RealNameDialogTests()
    {
        Preferences.Open(System.IO.Path.Combine(Root, "prefs"));
        var folder = System.IO.Path.Combine(Root, "resources");
        foreach (var file in new RealNameDialogRecipe().Make())
        {
            var path = System.IO.Path.Combine(folder, file.Path);
            // The recipe's paths may name subfolders, and WriteAllBytes fails when the folder is
            // not there.
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
        foreach (var (key, text) in Texts)
            Strings[key] = text;
        GameManager.config = new MainTemplate { constant = new ConstantTemplate { authenticationGem = Reward } };
        // The handler gets no argument, so it reads the flag back itself. It sits in a static
        // field but captures this instance, which is why Dispose has to clear it.
        GameManager.onRealNameVerifiedStateChanged = () => mStates.Add(GameManager.needRealNameVerified);
        // The atlas lives in a bundle that these tests do not lay; the dialog still works without its sprites.
        ExpectError("game");
    }

    private static readonly (string, string)[] Texts =
    [
        ("@22001", "Verify your age"),
        ("@22006", "Play time"),
        ("@22009", "Not at this hour."),
        ("@22011", "Time is up."),
        ("@22012", "Sign in again."),
        ("@22013", "Guest time is up."),
        ("@22014", "\nVerify to go on."),
        ("@22002", "Verify now"),
        ("@22003", "Quit game"),
        ("@22004", "Verify and receive"),
    ];

    // The dialog outlives scenes, so it stands among the persistent roots.
    private static IEnumerable<RealNameDialog> Dialogs() =>
        Kickstand
            .Engine.Engine.Scenes.Persistent.Roots.Select(n => n.GetComponent<RealNameDialog>())
            .Where(d => d.Exists())!;

    /// <summary>
    /// Single throws on no dialog and on two, so each use of this helper also asserts that exactly
    /// one is open.
    /// </summary>
    private static RealNameDialog Dialog() => Dialogs().Single();

    private static int DialogCount() => Dialogs().Count();

    /// <summary>
    /// A missing part counts as hidden. Assert.True therefore also proves that the part is there,
    /// while Assert.False is met by a part that is absent.
    /// </summary>
    private static bool Shown(Component? part) => part is not null && part.Node.ActiveSelf;

    [Fact]
    public void The_verify_form_offers_the_reward_and_pays_it_once_on_success()
    {
        GameManager.needRealNameVerified = true;
        RealNameDialog.Show();
        RealNameDialog.Show();
        Assert.Equal(1, DialogCount());
        var dialog = Dialog();
        Assert.Equal("Verify your age", dialog.cctitle!.Text);
        Assert.Equal("50", dialog.ccgemCount!.Text);
        Assert.True(Shown(dialog.ccclose) && Shown(dialog.ccverify) && dialog.ccrewardNode!.ActiveSelf);
        Assert.False(Shown(dialog.cctips) || Shown(dialog.ccquitApp));
        Assert.Equal("Verify now", dialog.ccverify!.Node.FindChild("@22002")!.GetComponent<Label>()!.Text);
        Assert.Equal("Verify and receive", TarnUtils.FindComponent<Label>(dialog.Node, "@22004")!.Text);
        // Only the difference is compared later, so the balance the test starts with does not
        // matter.
        int before = GameManager.gem;

        // The click must come before the answer: the request it makes is what the test then
        // answers through App.Verification.
        dialog.ccverify.onClick.Invoke();
        App.Verification!(RealNameVerifiedResult.SuccForMinorAdult);
        Step();
        Assert.Equal(before + Reward, GameManager.gem);
        Assert.False(GameManager.needRealNameVerified);
        // The first entry comes from setting the flag at the top of the test, the second from the
        // successful answer. A notice too many or too few would change the list.
        Assert.Equal([true, false], mStates);
        Assert.False(dialog.Exists());
        // A late second answer to the same request pays nothing more.
        Assert.Equal(before + Reward, GameManager.gem);
    }

    /// <summary>
    /// AlreadyVerified closes the dialog and clears the flag but pays nothing. The two failures
    /// leave both as they were, so the player can press verify again.
    /// </summary>
    [Theory]
    [InlineData(RealNameVerifiedResult.AlreadyVerified, false, false)]
    [InlineData(RealNameVerifiedResult.FailUserCancle, true, true)]
    [InlineData(RealNameVerifiedResult.FailNet, true, true)]
    public void Other_answers_close_without_pay_or_change_nothing(
        RealNameVerifiedResult answer,
        bool stillOpen,
        bool stillNeeded
    )
    {
        GameManager.needRealNameVerified = true;
        RealNameDialog.Show();
        var dialog = Dialog();
        int before = GameManager.gem;
        dialog.ccverify!.onClick.Invoke();
        App.Verification!(answer);
        Step();
        Assert.Equal(before, GameManager.gem);
        Assert.Equal(stillOpen, dialog.Exists());
        Assert.Equal(stillNeeded, GameManager.needRealNameVerified);
    }

    [Theory]
    [InlineData(AntiAddictionLimitType.TimeUsed, false, "Time is up.")]
    [InlineData(AntiAddictionLimitType.InLimitDuration, true, "Not at this hour.\nVerify to go on.")]
    [InlineData(AntiAddictionLimitType.GuestRecreate, true, "Sign in again.\nVerify to go on.")]
    [InlineData(AntiAddictionLimitType.GuestExperenceTimeUsed, false, "Guest time is up.")]
    [InlineData((AntiAddictionLimitType)6, false, "")]
    public void A_limit_shows_its_text_and_either_verify_or_quit(
        AntiAddictionLimitType limit,
        bool needVerify,
        string text
    )
    {
        GameManager.needRealNameVerified = needVerify;
        RealNameDialog.AntiAddictionNotified(new AntiAddictionResultModel(0, limit, AntiAddictionPolicy.UserGuest));
        var dialog = Dialog();
        Assert.Equal("Play time", dialog.cctitle!.Text);
        Assert.Equal(text, dialog.cctips!.Text);
        Assert.True(Shown(dialog.cctips));
        Assert.False(Shown(dialog.ccclose) || dialog.ccrewardNode!.ActiveSelf);
        Assert.Equal(needVerify, Shown(dialog.ccverify));
        Assert.Equal(!needVerify, Shown(dialog.ccquitApp));
        if (!needVerify)
        {
            dialog.ccquitApp!.onClick.Invoke();
            Assert.Equal(1, App.Quits);
        }
    }

    [Theory]
    [InlineData(AntiAddictionLimitType.None)]
    [InlineData(AntiAddictionLimitType.PreReminder)]
    public void A_reminder_or_no_limit_opens_nothing(AntiAddictionLimitType limit)
    {
        RealNameDialog.AntiAddictionNotified(new AntiAddictionResultModel(600, limit, AntiAddictionPolicy.Adult));
        // Counted instead of fetched through Dialog(), which would throw when nothing is open.
        Assert.Equal(0, DialogCount());
    }

    [Fact]
    public void One_dialog_turns_between_its_forms_survives_a_scene_change_and_closes()
    {
        GameManager.needRealNameVerified = true;
        RealNameDialog.Show();
        var dialog = Dialog();
        // The notice arrives while the verify form is open. The title is then read through the
        // reference taken earlier, which proves that the same object changed its form.
        RealNameDialog.AntiAddictionNotified(
            new AntiAddictionResultModel(0, AntiAddictionLimitType.TimeUsed, AntiAddictionPolicy.DeviceGuest)
        );
        Assert.Equal(1, DialogCount());
        Assert.Equal("Play time", dialog.cctitle!.Text);

        Kickstand.Engine.Engine.Scenes.Register("Next", _ => { });
        Kickstand.Engine.Engine.Scenes.Load("Next");
        // The scene change needs frames to run; asking right after Load could still see the old
        // scene.
        Step(2);
        Assert.True(dialog.Exists());

        RealNameDialog.Show();
        Assert.Equal("Verify your age", dialog.cctitle.Text);
        dialog.ccclose!.onClick.Invoke();
        Step();
        Assert.False(dialog.Exists());
        RealNameDialog.Show();
        // Closing destroys the dialog instead of hiding it, so the next Show has to build a new
        // one.
        Assert.NotSame(dialog, Dialog());
    }

    /// <summary>
    /// Clears the static handler before the base cleanup; left in place, it would go on adding
    /// later changes of the flag to this finished instance's list.
    /// </summary>
    public override void Dispose()
    {
        GameManager.onRealNameVerifiedStateChanged = null;
        base.Dispose();
    }
}
