namespace HordeArena.Engine.Content;

/// <summary>Field paths as messages show them: "rooms[0].door.width".</summary>
static class ContentPath
{
    public static string Join(string path, string field) =>
        path.Length == 0 ? field : field.Length == 0 ? path : $"{path}.{field}";
}
