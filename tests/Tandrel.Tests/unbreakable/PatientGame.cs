using System.Collections.Concurrent;

namespace Tandrel.Tests.Unbreakable;

/// <summary>
/// A game whose player doesn't give up. When the reconnect screen or a notice gets in the way of a goal, they drop what they were
/// doing, press retry or OK, and take the goal up again. Retry and OK must bring them back to the screen where the failure met
/// them, with all that they had typed and chosen there (see <see cref="Place"/>), and the retry must send the failed request
/// again as it was.
/// </summary>
public sealed class PatientGame : TestGame
{
    private const string OkButton = "CenterConfirmButton";
    private const double SecondsToLook = 0.3;
    private const int MostStepsToAGoal = 12;
    private const int MostObstaclesInARow = 6;

    private readonly ConcurrentQueue<(SentRequest Request, NetworkFault Fault)> _failed = new();
    private bool _isStepping;

    /// <summary>Where the player was after the last frame with nothing in their way.</summary>
    private Place _lastPlace = Place.Of(null);

    /// <summary>Where the reconnect screen or a notice met the player, while it is in their way.</summary>
    private Place? _metAt;

    /// <summary>The failed requests that the reconnect screen has told of, which its retry has to send again.</summary>
    private List<(SentRequest Request, NetworkFault Fault)> _toBeSentAgain = [];

    /// <summary>
    /// Where each failure that has been cleared away met the player, and where they were once it was, on the first frame and
    /// on each while the screen sent again what had failed.
    /// </summary>
    private List<(Place MetAt, Place After, bool IsResending)> _recoveries = [];

    /// <summary>The screen that the player is back on while it sends again, and where the failure met them.</summary>
    private (BaseView Screen, Place MetAt)? _resending;

    public PatientGame() => Invariants = new Invariants(this);

    public Invariants Invariants { get; }

    /// <summary>What the player is after just now.</summary>
    public string Goal { get; private set; } = "to start the app";

    private bool IsInTheWay => CurrentView is ReconnectView || IsNoticeUp;

    private static bool IsNoticeUp => PopUp.Instance is { IsShown: true } dialog
        && dialog.Object.GetAllBelow<Button>().Exists(button => button is { Object.Name: OkButton, Interactable: true });

    /// <summary>Fails the requests that are chosen, as <see cref="TestNetwork.Fail(Func{SentRequest, NetworkFault?})"/> does.</summary>
    public void Fail(Func<SentRequest, NetworkFault?> choose) => Network.Fail(sent =>
    {
        var fault = choose(sent);
        if (fault is { } failed)
            _failed.Enqueue((sent, failed));
        return fault;
    });

    /// <param name="nextStep">Does whatever brings the goal nearer from the screen that it is given.</param>
    public async Task Pursue(string goal, Func<bool> isReached, Func<BaseView, Task> nextStep)
    {
        Goal = goal;
        for (var steps = 0; steps < MostStepsToAGoal; steps++)
        {
            await ClearTheWay();
            if (isReached())
                return;
            await Attempt(nextStep);
        }

        throw new InvalidOperationException($"The player is going in circles.\n{Describe()}");
    }

    /// <summary>A goal that is reached when the steps have once run to their end without an interruption.</summary>
    public Task Pursue(string goal, Func<BaseView, Task> steps)
    {
        var isReached = false;
        return Pursue(goal, () => isReached, async screen =>
        {
            await steps(screen);
            isReached = true;
        });
    }

    protected override async Task Step(double seconds)
    {
        await base.Step(seconds);
        var isInTheWay = IsInTheWay;
        KeepTrackOfPlace(isInTheWay);
        if (_isStepping && isInTheWay)
            throw new Interruption();
    }

    /// <summary>
    /// Notes the place on the first frame after the way is clear, when the retry has just sent its requests and no answer can
    /// yet have taken the player on, and on every frame after it while the screen sends: until its answer has come, the
    /// screen is as it was while it sent the first time, and takes no more input than it took then.
    /// </summary>
    private void KeepTrackOfPlace(bool isInTheWay)
    {
        if (isInTheWay)
        {
            _resending = null;
            if (_metAt is null)
            {
                // The reconnect screen takes the place of the one that the player was on, a notice comes on top of it. A notice
                // leaves trying again to the player; the reconnect screen's retry has to.
                _metAt = CurrentView is ReconnectView ? _lastPlace : Place.Of(CurrentView);
                while (CurrentView is ReconnectView && _failed.TryDequeue(out var failed))
                    _toBeSentAgain.Add(failed);
            }

            return;
        }

        var place = Place.Of(CurrentView);
        if (_metAt is { } metAt)
        {
            _recoveries.Add((metAt, place, IsResending: false));
            _resending = CurrentView is { IsSending: true } screen ? (screen, metAt) : null;
        }
        else if (_resending is { } resending && CurrentView == resending.Screen && resending.Screen.IsSending)
        {
            _recoveries.Add((resending.MetAt, place, IsResending: true));
        }
        else
        {
            _resending = null;
        }

        _metAt = null;
        _lastPlace = place;
    }

    /// <summary>
    /// Once the way is clear, each failed request that got in it has been sent again, to the same address with the same form,
    /// and the player is back where the failure met them. Only a lost answer to a request that changed something at the server
    /// may take them on: the backend has carried the request out, and the retry learns that.
    /// </summary>
    private void CheckRecovery()
    {
        var requests = Network.Requests;
        var unsent = _toBeSentAgain.Where(failed =>
            !requests.Any(sent => sent.Number > failed.Request.Number && SendsAgain(sent, failed.Request))).ToList();
        var wentOn = unsent.Count > 0 && unsent.TrueForAll(failed =>
            failed.Fault == NetworkFault.AnswerLost && Network.ChangedTheServer(failed.Request));
        var moved = _recoveries.Find(recovery => recovery.MetAt.IsTheirs && recovery.After != recovery.MetAt);
        if (moved.MetAt is not null && !wentOn)
        {
            throw new InvalidOperationException(
                $"After the retry{(moved.IsResending ? ", while the screen sent again," : "")} the player is on {moved.After}\n"
                + $"but the failure met them on {moved.MetAt}\n{Describe()}");
        }

        if (unsent.Count > 0 && !wentOn)
        {
            var names = string.Join("\n", unsent.Select(failed => $"{Described(failed.Request)} ({failed.Fault})"));
            var instead = requests.Where(sent => sent.Number > unsent[0].Request.Number && SameRoute(sent, unsent[0].Request));
            var others = string.Join("\n", instead.Select(Described).DefaultIfEmpty("nothing of its kind"));
            throw new InvalidOperationException($"The retry didn't send again\n{names}\nbut sent\n{others}\n{Describe()}");
        }

        (_toBeSentAgain, _recoveries, _resending) = ([], [], null);

        // The retry refreshes with an empty challenge code, as the backend reads a player's state by their key alone.
        static bool SendsAgain(SentRequest sent, SentRequest failed) => sent.Repeats(failed)
            || (IsFetch(failed) && sent.Method == failed.Method && sent.Url.AbsolutePath == failed.Url.AbsolutePath);

        static bool IsFetch(SentRequest request) => request.Url.AbsolutePath.EndsWith("/fetch", StringComparison.Ordinal);

        static bool SameRoute(SentRequest one, SentRequest other) =>
            RequestId.Of(one, earlier: []).Route == RequestId.Of(other, earlier: []).Route;

        static string Described(SentRequest request) =>
            request.Body.Length == 0 ? $"{request}" : $"{request} with {request.Body[..Math.Min(request.Body.Length, 200)]}";
    }

    private async Task Attempt(Func<BaseView, Task> step)
    {
        try
        {
            _isStepping = true;
            await step(CurrentView!);
            _isStepping = false;
        }
        catch (Interruption)
        {
            _isStepping = false;
            await Player.Release();
        }
    }

    private async Task ClearTheWay()
    {
        for (var obstacles = 0; obstacles < MostObstaclesInARow; obstacles++)
        {
            await Pass(SecondsToLook);
            await Invariants.ComesToRest();
            await Invariants.ShowsNoRawKey();
            if (IsNoticeUp)
            {
                await Player.Tap(OkButton);
                await Until(() => !PopUp.Instance.IsShown || Player.CanTap(OkButton) || Player.CanTap("RightConfirmButton"));
            }
            else if (CurrentView is ReconnectView)
            {
                await Player.Tap("ReconnectButton");
            }
            else if (CurrentView is StartupLogoView)
            {
                await Until(() => CurrentView is not StartupLogoView);
            }
            else
            {
                CheckRecovery();
                return;
            }
        }

        throw new InvalidOperationException($"Retry and OK lead nowhere.\n{Describe()}");
    }

    private sealed class Interruption : Exception;
}
