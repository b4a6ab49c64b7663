using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Scenes;

/// <summary>Keeps a label showing what a source reports (the source should hand back the same string while nothing changes).</summary>
internal sealed class LabelFeed : Component
{
    public Func<string>? Source;
    private UILabel? label;

    protected override void Create() => label = Object.GetComponent<UILabel>();

    protected override void Frame()
    {
        if (label is null || Source is null) return;
        var text = Source();
        if (!ReferenceEquals(text, label.Text)) label.Text = text;
    }
}
