namespace Tandrel.Tests.Unbreakable;

/// <summary>
/// A game whose player doesn't give up. When the reconnect screen or a notice gets in the way of a goal, they drop what they were
/// doing, press retry or OK, and take the goal up again from wherever that has led.
/// </summary>
public sealed class PatientGame : TestGame
{
    private const string OkButton = "CenterConfirmButton";
    private const double SecondsToLook = 0.3;
    private const int MostStepsToAGoal = 12;
    private const int MostObstaclesInARow = 6;

    private bool _isStepping;

    public PatientGame() => Invariants = new Invariants(this);

    public Invariants Invariants { get; }

    /// <summary>What the player is after just now.</summary>
    public string Goal { get; private set; } = "to start the app";

    private static bool IsNoticeUp => PopUp.Instance is { IsShown: true } dialog
        && dialog.Object.GetAllBelow<Button>().Exists(button => button is { Object.Name: OkButton, Interactable: true });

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
        if (_isStepping && (CurrentView is ReconnectView || IsNoticeUp))
            throw new Interruption();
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
                return;
            }
        }

        throw new InvalidOperationException($"Retry and OK lead nowhere.\n{Describe()}");
    }

    private sealed class Interruption : Exception;
}
