using System.Numerics;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A ball in the world that flashes may not white out, on the presets that finish the frame: within it on screen
/// the bloom is held down and light past white is brought back to white (its hue kept), so what stands there
/// keeps its colours and shape through muzzle flashes, hit flashes and blasts beside it.
/// </summary>
/// <param name="Centre">The ball's middle, in world units.</param>
/// <param name="Radius">Its radius in world units; the hold fades out over the outer part of it.</param>
public readonly record struct LightShelter(Vector3 Centre, float Radius);
