namespace _Scripts.UIControllers;

/// <summary>Sent to the application context's object by a screen that refuses what the player entered.</summary>
public interface IRegisterErrorsHandling
{
    void OnWrongInputCodeEntered();

    /// <summary>Continue was pressed with neither a code nor a demo deck.</summary>
    void OnNoCodeEntered();

    void OnWrongUserNameEntered();

    void OnTermsOfServiceNotAccepted();
}
