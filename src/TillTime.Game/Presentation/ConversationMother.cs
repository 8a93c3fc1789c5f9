namespace TillTime.Game.Presentation;

/// <summary>The mother's side of a story conversation, bound apart from the character's.</summary>
public sealed class ConversationMother : ConversationSide;
