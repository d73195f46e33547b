using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

/// <summary>Notes which side of a contact heard it, so a test can tell the delivery order it ran with.</summary>
internal sealed class ContactOrderProbe : Component, ITriggerListener
{
    public List<string>? Heard;

    public void OnTriggerEnter(Collider other) => Heard?.Add(SceneObject.Name);
}
