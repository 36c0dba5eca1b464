using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>The widgets of a full-screen advert that change while it is up.</summary>
internal sealed record HouseAdScreenParts(Button Close, Text CloseCaption, Text Status, Image? Progress);
