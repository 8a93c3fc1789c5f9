namespace TillTime.Game.Presentation;

/// <summary>The player's character's side of a story conversation: its bubbles, face and lines.</summary>
public sealed class ConversationCharacter : ConversationSide;
