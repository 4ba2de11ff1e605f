namespace Views;

/// <summary>What a code turned out to be.</summary>
/// <param name="OrganizationName">Set only for a challenge code.</param>
/// <param name="Payload">Set only for an invitation code.</param>
public sealed record CodeCheck(
    CodeInputView.CodeInputResult Result,
    string? OrganizationName = null,
    ChallengesAndTeamsPayload? Payload = null);
