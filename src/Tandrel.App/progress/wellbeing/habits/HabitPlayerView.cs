/*
 * Runs a visit to the player. Activate starts ShowChosenHabits, which fetches the catalogue and
 * either shows a message or lets StartSession build a page and a tab option per chosen habit.
 * After that the next button and swipes drive tabsController, whose onNewTabSelectedStart leads to
 * OnTabChanging for the colours, particles and button label. Pages, tab options and
 * _selectedHabits share one index, so they have to be filled in the same order.
 */
using System.Globalization;

namespace _Scripts.Views;

/// <summary>Goes through the chosen habits, one a page, and then leads on to the mood tracker.</summary>
public sealed partial class HabitPlayerView : BaseView
{
    /// <summary>The engine follows one touch at a time, and a swipe may take as long as it likes.</summary>
    public const int SwipeTouchCount = 1;

    public const float SwipeThresholdSeconds = 0;

    private readonly SwipeRecognizer _swipe = PageSwipes.NewRecognizer();
    private readonly List<HabitPlayerElement> _habitPlayerElements = [];
    private List<HabitModel> _habits = [];
    private List<(int intensity, int habitId)> _selectedHabits = [];

    public override void Activate()
    {
        base.Activate();
        // Taken off again in Deactivate, so swipes on other screens don't turn pages here.
        Gestures.Add(_swipe);
        ShowChosenHabits().Forget();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Gestures.Remove(_swipe);
    }

    public void NextStepButtonPressed()
    {
        if (tabsController.IsLastTab())
            Registry.Activate<MoodTrackerView>();
        else
            tabsController.ActivateNextTab();
    }

    public void ActivateHabitAssignView() => Registry.Activate<HabitAssignView>();

    protected override void OnCreated() => InstantiateParticleSystemMaterials();

    protected override void OnFirstFrame()
    {
        // Connected here and not in Activate, which runs at each visit and would connect them
        // again.
        _swipe.StateUpdated += SwipeUpdated;
        tabsController.onNewTabSelectedStart += OnTabChanging;
        addSkillsButton.Clicked += ActivateHabitAssignView;
    }

    private async Task ShowChosenHabits()
    {
        var visit = CurrentVisit;
        // The last visit's colour runs are cancelled first, so they can't write over the new
        // session.
        CancelColorAnimations();
        tabsController.Reset();
        _habitPlayerElements.Clear();
        _session.Active = noSkillsOverlay.Active = _noCatalogue.Active = false;

        var habits = await UnderOverlay(() => BackendController.GetHabits());
        if (visit.IsOver)
            return;

        // The selection is copied after the clean-up, so the pages' indexes hold even if the
        // controller's list changes later.
        HabitsController.Instance.DeleteNonExistentHabits(habits);
        (_habits, _selectedHabits) = (habits ?? [], [.. HabitsController.Instance.SelectedHabits]);
        // Checked before the catalogue, so a user with no habits is invited to choose some even
        // when the fetch brought nothing.
        if (_selectedHabits.Count == 0)
            noSkillsOverlay.Active = true;
        else if (_habits.Count == 0)
            _noCatalogue.Active = true;
        else
            StartSession();
    }

    private void StartSession()
    {
        _session.Active = true;
        for (var i = 0; i < _selectedHabits.Count; i++)
            AddPage(i);
        FitDots(_selectedHabits.Count);
        tabsController.ReBuild();
        UpdateColorsAndParticleSystem(0, instantly: true).Forget();
        UpdateDoneButtonText();
    }

    private void AddPage(int index)
    {
        var page = HabitPlayerElement.Build().As(out HabitPlayerElement element);
        page.SetParent(tabsController.tabContainer.Object);
        // Both edges move by the same amount, so the page keeps its width. Page 2 lies two screen
        // widths to the right.
        page.Transform.SetLeft(index * Screen.Width);
        page.Transform.SetRight(-index * Screen.Width);
        element.Initialize(HabitAt(index), this).Forget();
        tabsController.options.Add(new TabsController.OptionData
        {
            sprite = tabIndicatorIcon,
            tab = page.Transform,
            text = index.ToString(CultureInfo.InvariantCulture),
            spriteColor = ColorAt(index),
        });
        _habitPlayerElements.Add(element);
    }

    private HabitModel HabitAt(int index) => _habits.First(habit => habit.id == _selectedHabits[index].habitId);

    private Color ColorAt(int index) => HabitsController.HabitIntensityToColor[_selectedHabits[index].intensity];

    private void SwipeUpdated(GestureRecognizer gesture) => tabsController.Follow(gesture);

    /// <summary>
    /// A finished swipe cancels the click unless its direction is up or down.
    /// </summary>
    private void OnNextStepClicked()
    {
        // A swipe along the wide button ends in a click as well, and has turned the page already.
        if (_swipe.State != GestureState.Ended || _swipe.Direction is SwipeDirection.Up or SwipeDirection.Down)
            NextStepButtonPressed();
    }

    private void OnTabChanging(int tabIndex)
    {
        // Comes before the particle switch, as closing an open explanation plays the system that
        // is active at that moment, still the old page's.
        _habitPlayerElements[tabsController.PreviousTabIndex].ShowHideExplanation(false);
        UpdateColorsAndParticleSystem(tabIndex, instantly: false).Forget();
        UpdateDoneButtonText();
    }

    private void UpdateDoneButtonText()
    {
        endSessionText.Object.Active = tabsController.IsLastTab();
        doneButtonText.Object.Active = !tabsController.IsLastTab();
    }
}
