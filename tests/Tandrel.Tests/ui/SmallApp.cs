/*
 * Builds a small version of the app for the UI tests: the services, the frame (menu, return
 * button, pop-up, overlay) and five nearly empty screens. `Start` puts these objects in the scene,
 * initialises them in a fixed order and opens `Home`; the other methods then move between screens
 * and give them time to settle. The screens derive from `EmptyScreen`, which logs its lifecycle in
 * `Hooks` and lets a test step into its activation. Services are reached through
 * `TandrelAppContext.Instance`, so `Start` has to come before any navigation.
 */
using static Views.BaseView;

namespace Tandrel.Tests.Ui;

/// <summary>The app's frame and services around a few empty screens, with no server behind them.</summary>
internal sealed class SmallApp : TestHost
{
    public static ViewsController Registry => TandrelAppContext.Instance.Views;

    /// <summary>The screens whose objects are switched on.</summary>
    public IEnumerable<BaseView> ActiveScreens => Registry.Views.Where(view => view.Object.Active);

    public BaseView? Current => Registry.CurrentlyActiveView;

    /// <summary>Starts on the home screen, with the given objects on it.</summary>
    public async Task Start(params SceneObject[] content)
    {
        var context = new SceneObject("AppContext").With(
            new Config(),
            new TandrelAppContext(),
            new ViewsController(),
            new ViewStackController(),
            new ObjectStorageHelper(),
            new TutorialHintsController());
        await Show(
            context,
            MasterCanvas.Build().Holding(
                Panels.Box("Backdrop", Palette.Page).Stretched(),
                ScreenRoot.For(new Home(), Navigation.BOTTOM_NAVIGATION_MENU).Holding(content),
                ScreenRoot.For(new Scores(), Navigation.BOTTOM_NAVIGATION_MENU),
                ScreenRoot.For(new Unlisted(), Navigation.BOTTOM_NAVIGATION_MENU),
                ScreenRoot.For(new Details(), Navigation.RETURN_BUTTON),
                ScreenRoot.For(new Question(), Navigation.RETURN_BUTTON, returnsTo: typeof(Home)),
                ReconnectView.Build(),
                new SceneObject("Tutorial").With(new TutorialController()),
                NavigationMenu.Build(
                    new(typeof(Home), "menu_hand", IconKind.Cards),
                    new(typeof(Scores), "menu_teams", IconKind.Podium)),
                ReturnButton.Build(),
                PopUp.Build(),
                UILoadingOverlay.Build()));

        // Runs after `Show`, since `Scene.Find` and `FindAll` look for objects that are already in
        // the scene. Configuration and services come first, then the texts, then the frame, and
        // the registry last.
        await Run(async () =>
        {
            context.Get<Config>().Init();
            var services = context.Get<TandrelAppContext>();
            services.Init();
            services.LocalizationManager.Init();
            // Texts on switched-off objects have to be included, or they would miss their
            // initialisation.
            Scene.FindAll<LocalizedComponent>(includeInactive: true).ForEach(text => text.Init());
            await services.LoadLocalization();
            Scene.Find<PopUp>()!.Init();
            NavigationMenu.Instance.Init();
            UILoadingOverlay.Instance.Init();
            Registry.Init();
            // Leaves no screen active, so that opening `Home` below is a real activation and its
            // `Hooks` begin with "shown".
            Registry.DeactivateAllViews();
        });
        await Open<Home>();
    }

    /// <summary>Activates the screen, and waits until it stands still and the back key is heeded again.</summary>
    public async Task<T> Open<T>() where T : BaseView
    {
        var screen = Activate<T>();
        await Pass(0.5);
        return screen;
    }

    /// <summary>
    /// Returns at once, with the transition still to run. The result is the registered screen of
    /// type T, which need not be `Current`: a screen may send the player on while it activates.
    /// </summary>
    public T Activate<T>() where T : BaseView
    {
        Do(() => Registry.Activate<T>());
        return Registry.GetView<T>();
    }

    /// <summary>
    /// Returns the screen that is current half a second after the key press, so a test can compare
    /// it with the one it expects.
    /// </summary>
    public async Task<BaseView?> GoBack()
    {
        await Player.PressBack();
        await Pass(0.5);
        return Current;
    }

    public async Task<BaseView?> TapReturn()
    {
        await Player.Tap("ReturnButton");
        await Pass(0.5);
        return Current;
    }

    internal abstract class EmptyScreen : BaseView
    {
        /// <summary>
        /// Grows over the whole life of the app and is not cleared between visits, so a screen
        /// opened twice can hold "shown" twice.
        /// </summary>
        public List<string> Hooks { get; } = [];
        public Action? WhileActivating { get; set; }

        /// <summary>Sends as a screen's button does, and notes whether the answer was still wanted.</summary>
        public void Send(Task answer) => SendOnce(async () =>
        {
            // Taken before the wait, so that the check afterwards concerns the visit that sent the
            // request, even if the screen has been opened again since.
            var visit = CurrentVisit;
            Hooks.Add("sent");
            await UnderOverlay(() => answer);
            Hooks.Add(visit.IsOver ? "too late" : "answered");
        });

        /// <summary>
        /// The hook runs after the base activation but inside the same call, which lets a test
        /// start another activation while this one is still in progress.
        /// </summary>
        public override void Activate()
        {
            base.Activate();
            WhileActivating?.Invoke();
        }

        public override void OnActivated() => Hooks.Add("shown");

        public override void OnDeactivated()
        {
            base.OnDeactivated();
            Hooks.Add("hidden");
        }
    }

    internal sealed class Home : EmptyScreen;

    internal sealed class Scores : EmptyScreen;

    /// <summary>Shows the menu, but has no entry in it.</summary>
    internal sealed class Unlisted : EmptyScreen;

    internal sealed class Details : EmptyScreen;

    internal sealed class Question : EmptyScreen
    {
        /// <summary>
        /// Differs from the other screens in two ways: it is no target for going back, and its back
        /// key presses the return button, which is set to lead to `Home`.
        /// </summary>
        public override bool IsBackTarget => false;

        public override void OnBackKey() => ReturnButton.Instance.Press();
    }
}
