using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar;

/// <summary>One arena's entry on the arena panel (<see cref="Entry"/>, its button) and its first three children: the label, the lock and the tick.</summary>
public sealed record ArenaCard(SceneObject Entry, Text Label, SceneObject Lock, SceneObject Tick);
