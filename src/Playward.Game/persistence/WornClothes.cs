namespace Playward.Game;

/// <summary>What one person of a room wears: the person's place in the room's item list, their name, dress and trousers.</summary>
public readonly record struct WornClothes(int item, string name, int dress, int trousers);
