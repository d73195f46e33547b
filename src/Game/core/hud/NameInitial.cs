using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Shows the first letter of a name text in the avatar badge, and follows it when the name changes. While the
/// name is empty (no name stored yet) the placeholder shows instead.
/// </summary>
public sealed class NameInitial : Component
{
    public UiText? source;

    public UiText? placeholder;

    private string? _seen;

    protected override void LateUpdate()
    {
        var target = SceneObject.GetComponent<UiText>();
        if (source is null || target is null || ReferenceEquals(source.Text, _seen)) return;
        _seen = source.Text;
        var name = _seen.Trim();
        target.Text = name.Length == 0 ? "?" : char.ToUpperInvariant(name[0]).ToString();
        placeholder?.SceneObject.SetActive(name.Length == 0);
    }
}
