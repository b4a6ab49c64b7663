using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Physics;

/// <summary>Writes every contact event its object hears into a shared list, as "Begin a<-b".</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines = new();

    protected override void ContactBegin(Collider other) => Lines.Add($"Begin {Object.Name}<-{other.Object.Name}");

    protected override void ContactLasting(Collider other) => Lines.Add($"Lasting {Object.Name}<-{other.Object.Name}");

    protected override void ContactEnd(Collider other) => Lines.Add($"End {Object.Name}<-{other.Object.Name}");
}
