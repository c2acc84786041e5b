namespace HordeArena.Engine.Content;

/// <summary>
/// Thrown by a resolver for a name it knows but whose object cannot be used (it clashes with another). Loading
/// reports the message as the fault of the field that wrote the name.
/// </summary>
public sealed class UnusableReferenceException(string message) : Exception(message);
