using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The gift panel's showcase: the stage, the train and barrier animators, and the two gift trains.</summary>
public sealed record GiftShowcase(Image Stage, Animator Train, Animator Barrier, GameObject TwoLevelTrain, GameObject ThreeLevelTrain);
