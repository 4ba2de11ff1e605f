/// <summary>The named text fields of a form post, sent in the order in which they were added.</summary>
public sealed class FormFields : List<KeyValuePair<string, string>>
{
    public void Add(string name, string value) => Add(KeyValuePair.Create(name, value));

    public void AddUnlessEmpty(string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            Add(name, value);
    }
}
