using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>What <see cref="GameplaySceneBuilder"/> built, for wiring checks and tools.</summary>
public sealed record GameplayScene(GameplayUi Ui, SceneController Controller, LevelwiseEvents Events, TrainMainController Train,
    TrainRig TrainRig, CameraRigs Cameras, IReadOnlyList<LevelRig> Levels, LevelRig Playing, HudAutopilot? Autopilot, Light Sun);
