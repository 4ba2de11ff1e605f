/*
 * Plays a fixed script in the real window and collects the times of the frames drawn during each
 * animation, the bytes allocated per frame of a fan drag, and the number of frames drawn at rest.
 * Measure holds the script, and its order matters: a step starts from the screen, the top card or
 * the number of timeline entries that earlier steps left behind. Time does the measuring by having
 * the host record while a scenario runs, so that preparations made outside the scenario don't
 * count.
 */
namespace Tandrel.Tools;

/// <summary>Plays as the <see cref="ReturningPlayer"/> through everything that moves, and times its frames.</summary>
internal sealed class FramesProbe(WindowHost host)
{
    public const string Name = "frames";

    private const int Rounds = 3;
    private const int ShortTimeline = 20;
    private const int LongTimeline = 500;
    private const int TeamTab = 1;
    private const int NotchesToMiddle = 200;
    private const double SettleSeconds = 0.7;
    private const double IdleSeconds = 5;

    /// <summary>A brisk drag at 120 frames a second.</summary>
    private const float PixelsPerFrame = 10;

    /// <summary>
    /// The two ends are 1200 pixels apart, so one way takes 120 frames at PixelsPerFrame.
    /// </summary>
    private static readonly Vector2 ListBottom = new(Screen.Width / 2, 300);
    private static readonly Vector2 ListTop = new(Screen.Width / 2, 1500);

    private static int TeamEntries =>
        TandrelAppContext.Instance.GameStateModel.TimelineEvents[TimelineController.TimelineEventsGroup.TEAM].Count;

    private Player Player => host.Player;

    public static Task<Result> Run(WindowHost host) => new FramesProbe(host).Measure();

    private async Task<Result> Measure()
    {
        await host.Until(() => host.CurrentView is HandView, seconds: 60);
        Probe.SayReady();
        await host.SettleOnHand();

        var (fan, fanBytes) = await DragFan();
        var animations = new Dictionary<string, Durations>();
        await Player.BrowseTo(ReturningPlayer.TwoSidedCard);
        animations["detail view"] = await Time(OpenAndCloseCard, Rounds);
        await Player.OpenTopCard();
        // Needs the card that was opened just before, since OpenAndCloseCard leaves it closed. Six
        // flips are an even number, so the card ends on the side it began with.
        animations["flip"] = await Time(Flip, 2 * Rounds);
        animations["quiz result"] = await AnswerQuiz();
        animations["confetti"] = await LevelUp();
        animations["screen change"] = await Time(GoThroughMenu, Rounds);
        var idleFrames = await CountIdleFrames();

        await Player.OpenTimeline();
        await Player.OpenTab(TeamTab);
        // Has to come before the scroll, which goes on until the team has 500 entries, while this
        // drag throws unless there are exactly 20.
        var shortTimeline = await TimeListDrag(ShortTimeline);
        animations["list scroll"] = await Time(ScrollThroughTimeline);
        await Player.Scroll(Screen.Size / 2, notches: -NotchesToMiddle);
        // Gives the list 1.4 seconds to come to rest, so that the wheel's movement isn't timed as
        // part of the drag.
        await host.Pass(2 * SettleSeconds);
        var longTimeline = await TimeListDrag(LongTimeline);
        return new Result(fan, fanBytes, animations, shortTimeline, longTimeline, idleFrames);
    }

    /// <summary>
    /// The frames of all rounds go into one recording and are summed up together. Scenarios must
    /// not call this themselves: the host keeps a single recording, so an inner call would take
    /// over the outer one's frames and then end it.
    /// </summary>
    private async Task<Durations> Time(Func<Task> scenario, int rounds = 1) => Durations.Of(await host.Record(async () =>
    {
        for (var round = 0; round < rounds; round++)
            await scenario();
    }));

    private async Task<(Durations, double BytesPerFrame)> DragFan()
    {
        // The drag spans 730 pixels, which is 73 frames each way. Nine rounds there and back make
        // 1314 steps, well within the 8192 frames that the recording has room for, so its list
        // needn't grow while the bytes are counted.
        var (right, left) = (Player.TopCardPixel + new Vector2(200, 0), Player.TopCardPixel - new Vector2(530, 0));
        // The pointer goes down once and stays down for every round, which keeps the press and the
        // release out of the recording.
        await Player.Press(right);
        var bytes = 0L;
        var frames = await Time(async () =>
        {
            // Counts the allocations of the whole process, on all threads. Taking both readings
            // inside the scenario leaves out the recording's own list and the work of
            // Durations.Of.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            await GlideThereAndBack(right, left);
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
        }, 3 * Rounds);
        await Player.Release();
        return (frames, (double)bytes / frames.Count);
    }

    private async Task OpenAndCloseCard()
    {
        await Player.OpenTopCard();
        await Player.Swipe(Player.TopCardPixel, Player.TopCardPixel - new Vector2(0, 500));
        // Without both waits, the next round could tap a card that is still on its way back into
        // the hand.
        await host.Until(() => HandView.Instance.State == HandView.HandState.DEFAULT_VIEW);
        await Player.WaitForHand();
    }

    private async Task Flip()
    {
        await Player.Tap("FlipButton");
        // The flip has to be seen to begin first. Otherwise the second wait could be over before
        // the tap has had any effect.
        await host.Until(() => Player.TopCard.inFlip);
        await host.Until(() => !Player.TopCard.inFlip);
    }

    private async Task<Durations> AnswerQuiz()
    {
        await Player.PlayCard(ReturningPlayer.QuizCard);
        await Player.PickAnswer(ReturningPlayer.RightAnswer);
        return await Time(async () =>
        {
            await Player.Tap("ButtonAccept");
            await host.Until(() => host.CurrentView is not QuizView);
        });
    }

    private async Task<Durations> LevelUp()
    {
        await Player.PlayCard(ReturningPlayer.TwoSidedCard);
        var frames = await Time(async () =>
        {
            // This wait runs inside the recording, so the frames before the confetti appears are
            // timed too. It also keeps the next wait from ending before there is any confetti to
            // disappear.
            await host.Until(() => Scene.FindAll<ParticleSystem>().Exists(system => system.Object.Name == "Confetti1"));
            await host.Until(() => !Scene.FindAll<ParticleSystem>().Exists(system => system.Object.Name == "Confetti1"));
        });
        await Player.ContinueAfterLevelUp();
        await host.SettleOnHand();
        return frames;
    }

    private async Task GoThroughMenu()
    {
        // The menu ends with the hand, so each round leaves the game there for the next one.
        foreach (var entry in MemoryProbe.Menu)
        {
            await host.TapPastNotices(entry);
            await host.Pass(SettleSeconds);
        }
    }

    private async Task<long> CountIdleFrames()
    {
        await host.TapPastNotices("menu_profile");
        // Lets the screen change run out for 2.1 seconds, so that its frames aren't taken for idle
        // ones.
        await host.Pass(3 * SettleSeconds);
        var before = host.FramesDrawn;
        await host.Pass(IdleSeconds);
        return host.FramesDrawn - before;
    }

    private async Task<Durations> TimeListDrag(int entries)
    {
        // A time for a list means something only with its length, so a wrong number of entries
        // stops the probe instead of giving a misleading result.
        if (TeamEntries != entries)
            throw new InvalidOperationException($"The timeline holds {TeamEntries} entries instead of {entries}.");
        await Player.Press(ListBottom);
        var frames = await Time(() => GlideThereAndBack(ListBottom, ListTop), Rounds);
        // Holds the pointer still for 0.7 seconds, so that the release doesn't directly follow a
        // fast movement.
        await host.Pass(SettleSeconds);
        await Player.Release();
        return frames;
    }

    /// <summary>Drags on and on, so that every row is new and further pages arrive on the way.</summary>
    private async Task ScrollThroughTimeline()
    {
        // Stops at 500 entries, or after 500 drags if the list no longer grows. In that case
        // TimeListDrag throws afterwards.
        for (var drags = 0; drags < LongTimeline && TeamEntries < LongTimeline; drags++)
        {
            await Player.Press(ListBottom);
            host.Glide(ListBottom, ListTop, 3 * PixelsPerFrame);
            await Player.MoveTo(ListTop);
            await Player.Release();
        }
    }

    private Task GlideThereAndBack(Vector2 from, Vector2 to)
    {
        // Glide runs its frames before it returns, so the task is already complete. It is there
        // only to fit what Time accepts.
        host.Glide(from, to, PixelsPerFrame);
        host.Glide(to, from, PixelsPerFrame);
        return Task.CompletedTask;
    }

    public sealed record Result(
        Durations Fan,
        double FanBytesPerFrame,
        Dictionary<string, Durations> Animations,
        Durations ShortTimeline,
        Durations LongTimeline,
        long IdleFrames);
}
