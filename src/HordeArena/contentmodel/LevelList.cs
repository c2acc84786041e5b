using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/levelList.json: every level, in menu order. A new level is a new file plus a line here.</summary>
public sealed class LevelList : IValidatedContent
{
    [Required]
    public LevelContent[] levels = Array.Empty<LevelContent>();

    public void Validate(ContentValidation v)
    {
        if (levels.Length == 0) v.Fault(nameof(levels), levels, "at least one level");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < levels.Length; i++)
        {
            string name = levels[i].level.sceneName;
            if (!names.Add(name)) v.Fault($"levels[{i}]", name, "each level once, with a scene name no other level uses");
            if (name is MenuScene.Name or BenchScene.Name) v.Fault($"levels[{i}]", name, $"a scene name other than \"{MenuScene.Name}\" and \"{BenchScene.Name}\"");
        }
    }
}
