using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Primitives;
using Tandrel.Server.Content;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>One value of a path, query or form. Reading it as what it is not refuses the request, without repeating it.</summary>
internal readonly struct Field(string name, StringValues values)
{
    private const int DefaultMaxLength = 1024;

    /// <summary>The field, or null if it is absent or empty.</summary>
    public Field? IfGiven => StringValues.IsNullOrEmpty(values) ? null : this;

    public string Text(int maxLength = DefaultMaxLength) => values switch
    {
        { Count: 0 } => throw Refusal.Malformed($"{name} is missing."),
        { Count: > 1 } => throw Refusal.Malformed($"{name} is given more than once."),
        _ when values.ToString().Length > maxLength => throw Refusal.Malformed($"{name} is longer than {maxLength} characters."),
        _ => values.ToString(),
    };

    public string NonEmptyText(int maxLength = DefaultMaxLength) =>
        Text(maxLength) is { Length: > 0 } text ? text : throw Refusal.Malformed($"{name} is empty.");

    /// <summary>A player's name, cleaned as <see cref="PlayerName"/> says. One with nothing left to show is refused.</summary>
    public string PlayerName() => Rules.PlayerName.Clean(Text()) switch
    {
        "" => throw Refusal.Malformed($"{name} has no character that can be shown."),
        { Length: > Rules.PlayerName.MaxLength } =>
            throw Refusal.Malformed($"{name} is longer than {Rules.PlayerName.MaxLength} characters."),
        var clean => clean,
    };

    /// <summary>A code as a player typed it: letter case and blanks around it don't matter.</summary>
    public string Code() => Text().Trim().ToLowerInvariant();

    public T Whole<T>() where T : struct, IBinaryInteger<T> =>
        T.TryParse(Text(), NumberStyles.None, CultureInfo.InvariantCulture, out var whole) ? whole : throw Not("a whole number");

    /// <summary>The app writes numbers in the device's format, so a comma is as good as a point.</summary>
    public double Number(double min, double max)
    {
        var text = Text().Replace(',', '.').Replace('٫', '.').Replace('−', '-');
        var isNumber = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
        return isNumber && number >= min && number <= max
            ? number
            : throw Not(FormattableString.Invariant($"a number from {min} to {max}"));
    }

    public bool Boolean() => bool.TryParse(Text(), out var value) ? value : throw Not("True or False");

    public Guid Key() => Guid.TryParseExact(Text(), "D", out var key) ? key : throw Not("a player key");

    public T OneOf<T>() where T : struct, Enum => Choice.Parse<T>(Text()) ?? throw Not(Choice.Describe<T>());

    public Refusal Not(string expected) => Refusal.Malformed($"{name} must be {expected}.");
}
