using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The win pose: a second character cheering where the runner stops at the first finish line, the
/// level's win scenery around it and, when the level has one, its three-step scenery change.
/// </summary>
public static class WinPoseBuilder
{
    /// <summary>The runner meets the finish line this far before the line itself.</summary>
    public const float StopsBefore = 0.55f;

    public static GameObject Build(LevelParts parts, Rig rig, Level level)
    {
        var definition = parts.Definition;
        var finish = definition.OfKind<FinishPlacement>().Min(static f => f.Z);
        var pose = Nodes.Child(parts.Track, "PoseWin", new Vector3(0f, 0f, finish - StopsBefore));
        var winner = Nodes.Child(pose, "Winner", Vector3.Zero);
        winner.Transform.LocalEulerAngles = new Vector3(RunnerBuilder.Tilt, 0f, 0f);
        var skeleton = winner.AddComponent<SkeletonAnimation>();
        skeleton.Rig = rig;
        skeleton.SetSkin(CharacterRig.SkinNone);
        skeleton.AnimationState.SetAnimation(0, CharacterRig.Win, true);
        level.winBackTF = Nodes.Child(winner, "BackItem", RunnerBuilder.BackHolder).Transform;
        level.winPetTF = Nodes.Child(pose, "Pet", RunnerBuilder.PetBeside).Transform;
        Nodes.Shadow(pose, 0.4f);
        foreach (var piece in definition.Win.Pieces)
        {
            Nodes.Decor(pose, piece);
        }

        if (definition.Win.Steps.Count >= WinAction.StepCount)
        {
            var action = pose.AddComponent<WinAction>();
            action.time = definition.Win.StepSeconds;
            action.stepObjects = [.. definition.Win.Steps.Select((pieces, index) => Step(pose, pieces, index))];
            level.winAction = action;
        }

        pose.SetActive(false);
        level.poseWin = pose;
        level._playerWin = skeleton;
        return pose;
    }

    private static GameObject Step(GameObject pose, IReadOnlyList<DecorPiece> pieces, int index)
    {
        var step = Nodes.Child(pose, $"Step_{index}", Vector3.Zero);
        foreach (var piece in pieces)
        {
            Nodes.Decor(step, piece);
        }

        step.SetActive(index == 0);
        return step;
    }
}
