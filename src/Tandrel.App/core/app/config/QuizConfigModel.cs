namespace HelperUtils.ConfigModels;

/// <summary>For trying out the quiz screen without a backend that has quizzes.</summary>
public sealed class QuizConfigModel
{
    /// <summary>Every card gets a quiz, which is checked on the device.</summary>
    public bool showAlways { get; set; }

    /// <summary>The answer, 0 to 3 for A to D, that is right while <see cref="showAlways"/> is set.</summary>
    public int correctAnswer { get; set; }
}
