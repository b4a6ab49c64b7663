/*
 * Measures animation cost with 60 animated rigs and no fighter logic. Run builds one model per
 * body build, spawns copies of them in a grid and times whole host frames. Each copy carries a
 * Driver, which writes the animator parameters every frame from game time plus its own phase, so
 * the rigs change state at different moments.
 */
using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>60 fighter rigs playing looping clips, driven like fighters each frame, changing state (and cross-fading) every second or so.</summary>
public static class AnimScenario
{
    public static BenchResult Run()
    {
        var host = new HeadlessHost();
        RigProportions[] builds = [RigPresets.Standard, RigPresets.Brute, RigPresets.Slim];
        var template = new SceneObject("fighter");
        var models = new SceneObject[builds.Length];
        for (int b = 0; b < builds.Length; b++)
        {
            models[b] = new SceneObject("fighter " + builds[b].Name);
            var model = new SceneObject("Model");
            model.SetParent(models[b], keepWorld: false);
            HumanoidRig.Build(model, builds[b]);
            FighterController.AddAnimator(model, builds[b]);
        }
        for (int i = 0; i < 60; i++)
        {
            // Ten to a row, 3 units apart, cycling through the builds: fighter 37 gets build 1 at
            // x 21, z 9.
            var fighter = host.World.Spawn(models[i % builds.Length], new Vector3(i % 10 * 3f, 0, i / 10 * 3f), Quaternion.Identity);
            fighter.Add<Driver>(d => d.Phase = i * 0.37f);
        }
        return Measure.Run("anim60", "frames", 20_000, _ => host.Frame(1f / 60f));
    }

    /// <summary>Sets the parameters every frame, as the fighter controller does, cycling still, walking, running and charging.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Speeds for steps 0 to 4; step 5 is the charging pose and has no entry here.
        /// </summary>
        private static readonly float[] Speeds = [0f, 2.5f, 8f, 0f, 8f];
        public float Phase;
        private Animator? animator;

        /// <summary>
        /// Relies on the child being named "Model", the name Run gives it.
        /// </summary>
        protected override void Create() => animator = Object.FindChild("Model")!.GetComponent<Animator>();

        protected override void Frame()
        {
            var a = animator!;
            float t = (float)Time.Now + Phase;
            // Each step lasts 1.1 s and six make a 6.6 s cycle. At t = 3.5 the quotient is 3.18,
            // so step 3 applies and the speed is 0.
            int step = (int)(t / 1.1f) % 6;
            a.SetBool(FighterAnimation.Ground, true);
            a.SetBool(FighterAnimation.Att, false);
            a.SetBool(FighterAnimation.Skil1, false);
            a.SetBool(FighterAnimation.Skil2, false);
            a.SetBool(FighterAnimation.Skil3, false);
            a.SetBool(FighterAnimation.Hurt, false);
            a.SetBool(FighterAnimation.Die, false);
            a.SetBool(FighterAnimation.Hoi, step == 5);
            a.SetBool(FighterAnimation.Chet, false);
            a.SetFloat(FighterAnimation.Speed, step < 5 ? Speeds[step] : 0f);
            a.SetBool(FighterAnimation.BB, false);
            a.SetBool(FighterAnimation.Fly, false);
        }
    }
}
