namespace Hilalora.Desktop.Persistence;

/// <summary>One stored value: a string when <see cref="Text"/> is set, otherwise the integer <see cref="Number"/>.</summary>
internal readonly record struct PreferenceValue(int Number, string? Text)
{
    public bool IsText => Text is not null;

    public static PreferenceValue FromInt(int value) => new(value, null);

    public static PreferenceValue FromString(string value) => new(0, value);
}
