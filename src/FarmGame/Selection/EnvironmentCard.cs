using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Selection;

/// <summary>What an environment entry shows: its label (price, "Purchased" or the video offer), its lock and its tick.</summary>
public sealed record EnvironmentCard(Text Label, SceneObject Lock, SceneObject Tick);
