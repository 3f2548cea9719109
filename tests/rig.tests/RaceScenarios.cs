using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>Races in the whole game, played by touch alone.</summary>
internal static class RaceScenarios
{
    private const int RaceFrames = 60 * 120;

    // Two seconds and more into the race the level's task has shown and slid aside to its badge, and the
    // field still rides in its grid's rows: the whole field is in view under the tip, as a player sees it.
    private const int StartGridFrames = 130;

    public static void FinishesTheFirstLevel(RigSession game)
    {
        var pilot = new Autopilot(game).Start();
        game.Step(StartGridFrames);
        game.Picture("race-level1-start");
        game.Report("riders", Autopilot.Map.players.Count);
        game.Report("ridersInView", RidersInView());
        // The view breathes: it rises and sinks by a few centimetres under the shake, over the whole race.
        var breath = Autopilot.Scene.ccBreathCamera!;
        float before = breath.LocalPosition.Y;
        game.Step(40);
        game.Report(
            "breath",
            $"{breath.LocalPosition.Y != before} {Math.Max(before, breath.LocalPosition.Y) <= 0.03f}"
        );
        pilot.RideUntil(() => Autopilot.Host.isAccelerating, RaceFrames, "a boost");
        game.Step(20);
        game.Picture("race-boost");
        pilot.RideUntil(() => Autopilot.Map.gameProgress >= 1, RaceFrames, "the finish");
        game.Picture("race-level1-finish");
        game.Report("progress", Autopilot.Map.gameProgress);
        game.Report("level", ThemeManager.Instance.level);
        game.Report("frames", game.FramesRun);
        game.Report("urgent", Autopilot.Scene.mUrgentTaskPanel?.task?.progress ?? "none");
    }

    // A rider is in view when its chest is on screen, ahead of the camera, and neither the level's tip nor
    // its task's sliding entry lies over it.
    private static int RidersInView()
    {
        var camera = Camera.Main!;
        var covers = new[] { Autopilot.Scene.ccgameTipsNode, Autopilot.Scene.mUrgentTaskPanel?.ccentry }
            .Where(n => n.Exists() && n!.ActiveInHierarchy)
            .Select(n => ScreenRect(n!))
            .ToList();
        return Autopilot.Map.players.Count(p =>
        {
            var at = camera.WorldToScreenPoint(p.Node.Position + new Vector3(0, RiderChest, 0));
            bool onScreen = at.Z > 0 && at.X >= 0 && at.X < Screen.Width && at.Y >= 0 && at.Y < Screen.Height;
            return onScreen
                && !covers.Any(c => at.X >= c.min.X && at.X <= c.max.X && at.Y >= c.min.Y && at.Y <= c.max.Y);
        });
    }

    private const float RiderChest = 1.2f;

    // An interface element's rectangle in screen pixels (bottom left origin).
    private static (Vector2 min, Vector2 max) ScreenRect(Node node)
    {
        var rect = node.GetComponent<Kickstand.Engine.UI.RectTransform>()!;
        var canvas = node.GetComponentInParent<Kickstand.Engine.UI.Canvas>()!;
        rect.Validate();
        var r = rect.Rect;
        var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height) }
            .Select(c =>
                Kickstand.Engine.UI.UIGeometry.WorldToScreen(
                    canvas.ViewProjection,
                    Vector3.Transform(new Vector3(c, 0), node.WorldMatrix)
                )
            )
            .ToArray();
        return (Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
    }

    // Alongside a computer rider at this side distance the rider's blows reach it.
    private const float FightingSide = 1f;
    private const float FightReach = 25;
    private const float RampLookAhead = 30;
    private const float LevelGap = 1;
    private const int IdleFrames = 600;

    // Each round is a stretch of riding, a wait for the rival to draw level or a shot; the finish ends them first.
    private const int FightRounds = 300;

    public static void FightsAndShootsTheTreasureOnTheRampLevel(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        ThemeManager.Instance.JumpToNexLevel(2);
        GameScene.Enter(GameScene.SceneMode.normal);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        var pilot = new Autopilot(game) { Goal = RampOrRival }.Start();
        game.Report("level", ThemeManager.Instance.currentLevel.resPath);
        game.Report("riders", Autopilot.Map.players.Count);

        bool bulletTime = false,
            fired = false,
            fight = false;
        Treasure? shot = null;
        // Where the field stood at each turn of the fight, to tell a lost fight's story.
        var trace = new List<string>();
        for (
            int round = 0;
            round < FightRounds
                && Autopilot.Map.gameProgress < 1
                && !(Autopilot.Scene.mDefeatPlayerCount > 0 && shot is not null && !shot.box.Exists());
            round++
        )
        {
            pilot.RideUntil(
                () =>
                    SightOnBox() is not null
                    || QuarryBehind()
                    || (!fight && Wounded() is not null)
                    || (Autopilot.Scene.mDefeatPlayerCount > 0 && shot is not null && !shot.box.Exists())
                    || Autopilot.Map.gameProgress >= 1,
                RaceFrames,
                "a fight, bullet time and the treasure's end"
            );
            trace.Add(FieldAt(game));
            if (!fight && Wounded() is not null)
            {
                fight = true;
                // The picture waits, three quarters of a second at most, for the struck rider to come into view.
                for (int f = 0; f < 45 && !InView(Wounded()); f++)
                    game.Step();
                game.Picture("race-fight");
            }
            if (QuarryBehind())
            {
                // Ahead of the rival: the finger comes off so the motorcycle idles, kept to a clear lane within the
                // rival's reach, and the rival, chasing close behind, draws level.
                pilot.IdleUntil(() => !QuarryBehind(), IdleFrames);
                pilot.Tap();
            }
            if (SightOnBox() is { } treasure)
            {
                bulletTime = true;
                game.Picture("race-bullet-time");
                pilot.Tap();
                fired = treasure.warhead is not null;
                shot = treasure;
                pilot.RideUntil(() => !treasure.box.Exists() || treasure.warhead is null, 600, "the rocket's flight");
                if (!treasure.box.Exists())
                    game.Picture("race-treasure-burst");
            }
        }
        // A kill's slow motion and bullet time both give way to the race's own pace.
        game.WaitUntil(() => Engine.Time.Scale == 1, 180, "time at its own pace again");
        game.Report("kills", Autopilot.Scene.mDefeatPlayerCount);
        game.Report("bulletTime", bulletTime);
        game.Report("fired", fired);
        game.Report("treasureOpened", shot is not null && !shot.box.Exists());
        game.Report("timeScale", Engine.Time.Scale);
        game.Report("trace", string.Join(" | ", trace.TakeLast(30)));
        pilot.Lift();
    }

    // The frame, the race's progress and each rival's hit points, lead and side distance from the player.
    private static string FieldAt(RigSession game)
    {
        var me = Autopilot.Host.Node.Position;
        var rivals = Autopilot
            .Map.players.Where(p => p != Autopilot.Host && p.Exists())
            .Select(p =>
                FormattableString.Invariant($"{p.HP}/{p.Node.Position.Z - me.Z:0.0}/{p.Node.Position.X - me.X:0.0}")
            );
        return FormattableString.Invariant($"f{game.FramesRun} p{Autopilot.Map.gameProgress:0.00} ")
            + string.Join(",", rivals);
    }

    // Over a rocket ramp just ahead the autopilot lines up with it; otherwise it rides alongside its quarry, so
    // that its blows fall on one rider until it is knocked off before the finish line ends the race.
    private static float? RampOrRival(Motorcycle host)
    {
        if (RampAhead(host) is { } ramp)
            return ramp.Node.Position.X;
        if (Autopilot.Scene.mDefeatPlayerCount > 0)
            return null;
        float z = host.Node.Position.Z;
        if (Quarry() is { } rival && MathF.Abs(rival.Node.Position.Z - z) < FightReach)
        {
            // Beside the quarry, on the side away from the nearer wall, or the clear lane nearest that spot that
            // still keeps within the quarry's chase: off the strips and ramps, whose boosts would carry the player
            // away from it.
            var x = rival.Node.Position.X;
            float side = x > 0 ? -1 : 1;
            float spot = Math.Clamp(x + side * FightingSide, -RoadEdge, RoadEdge);
            float? best = null;
            for (float c = -RoadEdge; c <= RoadEdge + 0.01f; c += 0.5f)
                if (
                    MathF.Abs(c - x) is >= FightingSide - 0.25f and <= ChaseWidth
                    && Clear(c, z)
                    && (best is null || MathF.Abs(c - spot) < MathF.Abs(best.Value - spot))
                )
                    best = c;
            return best ?? spot;
        }
        // Waiting for the quarry: off the strips and ramps.
        if (Clear(host.targetX, z))
            return null;
        for (float d = 1; d <= 2 * RoadEdge; d += 1)
            foreach (var x in new[] { host.targetX - d, host.targetX + d })
                if (MathF.Abs(x) <= RoadEdge && Clear(x, z))
                    return x;
        return null;
    }

    // A computer rider chases a player this far to its side; further off it keeps its own pace.
    private const float ChaseWidth = 2.5f;

    private const float RoadEdge = 3.5f;

    // Half a ramp's width and a wheel's: a lane nearer than this to a ramp's middle meets it.
    private const float LaneHalfWidth = 2.2f;
    private const float ClearAhead = 30;

    // Nothing that boosts, slows or stops the motorcycle lies ahead in the lane at x.
    private static bool Clear(float x, float z)
    {
        foreach (var e in Autopilot.Map.activateds)
            if (
                e.Exists()
                && e.type
                    is MapElementType.Accelerator
                        or MapElementType.JumpingPlatform
                        or MapElementType.Obstacle
                        or MapElementType.Vehicle
                        or MapElementType.Walker
                        or MapElementType.AirBlock
                        or MapElementType.SlowZone
                        or MapElementType.Clock
                && MathF.Abs(e.Node.Position.X - x) < LaneHalfWidth
                && e.Node.Position.Z - z is > -2 and < ClearAhead
            )
                return false;
        return true;
    }

    // A rocket ramp just ahead worth its jump: the flight carries the player far beyond the field, so before the
    // first knock-off only a ramp in the second half of the track is taken, where the last fight must give way.
    private static MapElementJumpingPlatform? RampAhead(Motorcycle host)
    {
        float z = host.Node.Position.Z;
        foreach (var e in Autopilot.Map.activateds)
            if (
                e is MapElementJumpingPlatform { rocket: not null } ramp
                && ramp.Node.Position.Z - z is > 0 and < RampLookAhead
                && (Autopilot.Scene.mDefeatPlayerCount > 0 || ramp.Node.Position.Z > Autopilot.Map.length / 2)
            )
                return ramp;
        return null;
    }

    // The rider to knock off: of those within reach of a fight, the most hurt one, once any is struck, else the
    // nearest of those ahead, which ease off in front of the player and so are caught; spreading blows over the
    // field could bring the finish before any of them falls, and a struck rider left far behind never catches up.
    private static Motorcycle? Quarry()
    {
        if (Autopilot.Scene.mHost is not { } host)
            return null;
        float z = host.Node.Position.Z;
        return Autopilot
            .Map.players.Where(p => p != host && p.HP > 0)
            .OrderBy(p => MathF.Abs(p.Node.Position.Z - z) >= FightReach)
            .ThenBy(p => p.HPProgress)
            .ThenBy(p => p.Node.Position.Z < z - LevelGap)
            .ThenBy(p => MathF.Abs(p.Node.Position.Z - z))
            .FirstOrDefault();
    }

    // The quarry has fallen behind while none is knocked off yet, and no ramp calls for full throttle.
    private static bool QuarryBehind() =>
        Autopilot.Scene is { mDefeatPlayerCount: 0, mIsBulletTiming: false, mHost: { } host }
        && RampAhead(host) is null
        && Quarry() is { } rival
        && rival.Node.Position.Z < host.Node.Position.Z - LevelGap;

    // Bullet time with the aim marker on the box: the moment a player taps.
    private static Treasure? SightOnBox() =>
        Autopilot.Scene is { mIsBulletTiming: true, mGunsight.target: { hasHitTheTarget: true } treasure } scene
        && scene.mGunsight.ccGameSceneGunsight.Alpha >= 1
            ? treasure
            : null;

    private static bool InView(Motorcycle? rider)
    {
        if (rider is null || Camera.Main is not { } camera)
            return false;
        var at = camera.WorldToScreenPoint(rider.Node.Position + System.Numerics.Vector3.UnitY);
        // Across the middle of the view, beside or ahead of the player, not under the camera.
        return at.Z > 0
            && at.X > 0.04f * Screen.Width
            && at.X < 0.96f * Screen.Width
            && at.Y > 0.28f * Screen.Height
            && at.Y < 0.75f * Screen.Height;
    }

    private static Motorcycle? Wounded() =>
        Autopilot.Map.players.FirstOrDefault(p => p != Autopilot.Scene.mHost && p.HP > 0 && p.HPProgress < 1);

    public static void StartsAChallengeLevelWithItsBoostAndStrip(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        GameScene.Enter(GameScene.SceneMode.challenge);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        // Before the first touch the HUD shows the ladder: the challenge level, revives left and the strip.
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the start line");
        // The settings tab slides in as the way back to the campaign.
        game.WaitUntil(
            () =>
                GameScene.Instance!.ccsetting!.GetComponent<Kickstand.Engine.UI.RectTransform>()!.AnchoredPosition.X
                == 0,
            120,
            "the back tab"
        );
        game.Picture("race-challenge-ladder");
        game.Report("challengeTab", SettingTab());
        game.Report("tapped", GameScene.Instance!.ccsettingButton!.onClick.Count);
        var pilot = new Autopilot(game).Start();
        game.Step(90);
        game.Picture("race-challenge");
        game.Report("boosting", Autopilot.Host.isAccelerating);
        game.Report(
            "strip",
            Autopilot.Scene.mLevelInfo?.Node.GetComponentInChildren<ChallengeLevelsInfo>(includeInactive: true)
                is not null
        );
        pilot.Lift();
        // The race took the tab away; its handler leads to the campaign, whose home page has the gear tab again.
        GameScene.Instance!.OnClickSetting();
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the home page");
        game.Step(30);
        game.Report("mode", GameScene.sceneMode);
        game.Report("normalTab", SettingTab());
    }

    // The settings tab as seen: its sprite, its width, its height on the screen, whether it has slid in and whether its gear shows.
    private static string SettingTab()
    {
        var tab = GameScene.Instance!.ccsetting!;
        var rect = tab.GetComponent<Kickstand.Engine.UI.RectTransform>()!;
        return string.Join(
            " ",
            tab.GetComponent<Kickstand.Engine.UI.Image>()?.Sprite?.Name,
            rect.SizeDelta.X,
            rect.AnchoredPosition.Y,
            rect.AnchoredPosition.X == 0,
            tab.FindChild("icon")?.ActiveSelf
        );
    }

    /// <summary>
    /// Jumps the campaign to the first level of each new theme and to the night pass, wherever the channel's
    /// ring of themes puts them, and pictures each race under way.
    /// </summary>
    public static void PicturesARaceInEachTheme(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        var campaign = ThemeManager.Instance;
        foreach (int key in new[] { 8, 20, 22, 29 })
        {
            campaign.JumpToPreLevel(campaign.level);
            while (campaign.currentLevel.key != key.ToString(System.Globalization.CultureInfo.InvariantCulture))
                campaign.JumpToNexLevel(1);
            GameScene.Enter(GameScene.SceneMode.normal);
            game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
            var pilot = new Autopilot(game).Start();
            game.Step(150);
            game.Picture($"race-{campaign.currentLevel.resPath}");
            game.Report($"level{key}", campaign.currentLevel.resPath + " " + campaign.currentTheme.template.skybox);
            pilot.Lift();
        }
    }

    /// <summary>
    /// Races every level of the game in turn, the campaign's from the first and then each rung of the challenge
    /// ladder, and pictures each race a moment after the start.
    /// </summary>
    public static void PicturesEveryLevel(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        var campaign = ThemeManager.Instance;
        campaign.JumpToPreLevel(campaign.level);
        int n = 0;
        for (int i = 0; i < CampaignLevels; i++)
        {
            if (i > 0)
                campaign.JumpToNexLevel(1);
            PictureRace(game, GameScene.SceneMode.normal, ++n, () => (campaign.currentLevel, campaign.currentTheme));
        }
        var ladder = ChallengeManager.instance;
        for (int rung = 0; rung < ChallengeRungs; rung++)
        {
            ladder.levelIndex = rung;
            PictureRace(game, GameScene.SceneMode.challenge, ++n, () => (ladder.currentLevel!, ladder.currentTheme!));
        }
        game.Report("levels", n);
    }

    private static void PictureRace(
        RigSession game,
        GameScene.SceneMode mode,
        int n,
        Func<(LevelTemplate level, Theme theme)> playing
    )
    {
        GameScene.Enter(mode);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        var pilot = new Autopilot(game).Start();
        game.Step(PictureFrames);
        var (level, theme) = playing();
        game.Picture($"level-{n:00}-{level.resPath}");
        game.Report($"level{n}", level.resPath + " " + theme.template.skybox);
        pilot.Lift();
    }

    private const int CampaignLevels = 35;

    // A second into the race: the field has left the grid and the boosts have lit.
    private const int PictureFrames = 60;

    /// <summary>
    /// Plays the ladder's last rung by touch alone under its endless boost, steering for each star as it comes
    /// into view and round the hazards otherwise, until the finish.
    /// </summary>
    public static void CollectsEveryStarOfTheLastChallengeLevel(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        ChallengeManager.instance.levelIndex = ChallengeRungs - 1;
        GameScene.Enter(GameScene.SceneMode.challenge);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        var pilot = new Autopilot(game) { Goal = Autopilot.NextStar }.Start();
        game.Report("level", ChallengeManager.instance.currentLevel!.resPath);
        game.Report("stars", Autopilot.Map.mapElements.Count(e => e is MapElementStar));
        // The boost is looked at all the way up to the line: there the race's end stops every motorcycle, and
        // with it the boost.
        bool boostHeld = true;
        pilot.RideUntil(
            () =>
            {
                if (Autopilot.Map.gameProgress >= 1)
                    return true;
                boostHeld &= Autopilot.Host.isAccelerating;
                return false;
            },
            RaceFrames,
            "the finish"
        );
        game.Report("collected", Autopilot.Scene.mCurStar);
        game.Report("boosting", boostHeld);
        game.Report("hp", Autopilot.Host.HP);
        pilot.Lift();
    }

    private const int ChallengeRungs = 9;
}
