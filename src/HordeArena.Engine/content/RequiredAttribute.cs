namespace HordeArena.Engine.Content;

/// <summary>Marks a content field that every file must write.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute
{
}
