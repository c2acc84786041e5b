using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// The named parts under a model, found once, with their rest poses. Clips pose the parts relative to rest;
/// a part that no clip names this frame goes back to rest.
/// </summary>
internal sealed class PoseRig
{
    readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    readonly List<Transform> parts = new();
    readonly List<Vector3> restPositions = new();
    readonly List<Quaternion> restRotations = new();
    readonly Dictionary<AnimationClip, int[]> maps = new();
    readonly Transform root;
    // A figure plays one clip for many frames in a row: the last map found saves the lookup.
    AnimationClip? lastClip;
    int[] lastMap = [];
    PartPose[] pose = Array.Empty<PartPose>();
    PartPose[] snapshot = Array.Empty<PartPose>();

    public PoseRig(Transform root) => this.root = root;

    /// <summary>Finds the parts a clip moves (once per clip) and returns the slot of each of its motions, -1 for a missing part.</summary>
    int[] MapOf(AnimationClip clip)
    {
        if (clip == lastClip) return lastMap;
        if (!maps.TryGetValue(clip, out int[]? map))
        {
            map = new int[clip.Motions.Count];
            for (int i = 0; i < map.Length; i++) map[i] = SlotOf(clip.Motions[i].Part);
            maps.Add(clip, map);
        }
        lastClip = clip;
        lastMap = map;
        return map;
    }

    int SlotOf(string name)
    {
        if (slots.TryGetValue(name, out int slot)) return slot;
        Transform? part = root.FindDeep(name);
        if (part is null) return -1;
        slot = parts.Count;
        slots.Add(name, slot);
        parts.Add(part);
        restPositions.Add(part.LocalPosition);
        restRotations.Add(part.LocalRotation);
        Array.Resize(ref pose, parts.Count);
        Array.Resize(ref snapshot, parts.Count);
        pose[slot] = PartPose.Rest;
        snapshot[slot] = PartPose.Rest;
        return slot;
    }

    /// <summary>Binds the parts of every clip ahead of time, so the first frames do no searching.</summary>
    public void Prepare(AnimationClip clip) => MapOf(clip);

    /// <summary>Sets the pose to <paramref name="clip"/> at <paramref name="seconds"/>.</summary>
    public void Sample(AnimationClip clip, float seconds)
    {
        Array.Fill(pose, PartPose.Rest);
        int[] map = MapOf(clip);
        float progress = clip.Progress(seconds);
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] >= 0) pose[map[i]] = clip.Motions[i].Pose(progress);
        }
    }

    /// <summary>Remembers the pose now shown, to blend away from it.</summary>
    public void TakeSnapshot() => Array.Copy(pose, snapshot, pose.Length);

    /// <summary>Mixes the remembered pose into the sampled one: weight 0 shows the snapshot, 1 the sample.</summary>
    public void BlendFromSnapshot(float weight)
    {
        for (int i = 0; i < pose.Length; i++) pose[i] = PartPose.Lerp(snapshot[i], pose[i], weight);
    }

    /// <summary>Writes the pose to the part transforms.</summary>
    public void Apply()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            Transform part = parts[i];
            part.LocalRotation = restRotations[i] * pose[i].Rotation;
            part.LocalPosition = restPositions[i] + pose[i].Offset;
        }
    }
}
