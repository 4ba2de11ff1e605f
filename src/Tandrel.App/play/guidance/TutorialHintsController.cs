/*
 * Builds the help buttons, finds them again in the two screens and shows the help text for the
 * screen in view. BuildButton makes each button inactive for a layout to place; once the views
 * exist, Init looks the buttons up by name and applies the stored switch. A click goes through the
 * app context to OnHintButtonClick, which picks the text by the current view's type.
 */
namespace HelperUtils;

/// <summary>The help buttons of the hand screen and the missions screen, which a switch in the settings brings out.</summary>
public sealed class TutorialHintsController : Component
{
    /// <summary>
    /// Links BuildButton to the search in ButtonOf.
    /// </summary>
    private const string ButtonName = "HintButton";

    public SceneObject? HandViewHint { get; private set; }
    public SceneObject? MissionViewHint { get; private set; }

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>The button for a screen's layout to place, at any depth.</summary>
    public static SceneObject BuildButton() =>
        ButtonStyles.Round(ButtonName, IconKind.Help).Inactive()
            .OnClick(() => Context.TutorialHintsController.OnHintButtonClick());

    public void Init()
    {
        HandViewHint = ButtonOf<HandView>();
        MissionViewHint = ButtonOf<MissionAndQuestView>();
        // Must follow both lookups, since ToggleHints skips a button that is still null.
        ToggleHints(PreferencesX.GetBool(PrefKeys.Hints));
    }

    public void ToggleHints(bool isOn)
    {
        HandViewHint?.Active = isOn;
        MissionViewHint?.Active = isOn;
    }

    public void OnHintButtonClick()
    {
        // The type must match exactly; with another view, or none, a click does nothing.
        var screen = Context.Views.CurrentlyActiveView?.GetType();
        if (screen == typeof(HandView))
            ShowHint("hint_handview_title", "hint_handview_body");
        else if (screen == typeof(MissionAndQuestView))
            ShowHint("hint_missions_title", "hint_missions_body");
    }

    /// <summary>
    /// Inactive buttons have to be included, because they are built that way. Gives null if the
    /// screen has none.
    /// </summary>
    private static SceneObject? ButtonOf<T>() where T : BaseView =>
        Context.Views.GetView<T>().Object.GetAllBelow<Button>(includeInactive: true)
            .Find(button => button.Object.Name == ButtonName)?.Object;

    private static void ShowHint(string titleKey, string bodyKey)
    {
        var hint = new PopUpNotificationInfo(justAccept: true, Translation.Of(titleKey), Translation.Of(bodyKey));
        // Both texts are translated already, hence skipLocalization.
        NotificationController.Instance.ShowNotification(
            NotificationController.NotificationType.PopUp, hint, skipLocalization: true);
    }
}
