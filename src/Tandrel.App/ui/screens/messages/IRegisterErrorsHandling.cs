namespace _Scripts.UIControllers;

/// <summary>Sent to the application context's object by a screen that refuses what the player entered.</summary>
public interface IRegisterErrorsHandling
{
    void OnWrongInputCodeEntered();

    void OnWrongUserNameEntered();

    void OnTermsOfServiceNotAccepted();
}
