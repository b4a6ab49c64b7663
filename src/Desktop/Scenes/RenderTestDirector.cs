using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>Operations of the test scene that its buttons call: change every figure's pose, swap a look.</summary>
internal sealed class RenderTestDirector : Component
{
    public FigurePose[] Figures = [];
    public int Pose;
    private int looked;

    /// <summary>What the scene shows about itself; made when the pose changes, not every frame.</summary>
    public string Caption { get; private set; } = "pose: idle";

    public void NextState() => SetPose((Pose + 1) % FigurePose.PoseNames.Length);

    public void PreviousState() => SetPose((Pose + FigurePose.PoseNames.Length - 1) % FigurePose.PoseNames.Length);

    /// <summary>Swaps the look of one figure, going round them in turn.</summary>
    public void ToggleLook()
    {
        if (Figures.Length == 0) return;
        Figures[looked % Figures.Length].ToggleLook();
        looked++;
    }

    private void SetPose(int pose)
    {
        Pose = pose;
        Caption = $"pose: {FigurePose.PoseNames[pose]}";
        foreach (var f in Figures) f.Pose = pose;
    }
}
