namespace Vantorra.Engine;

/// <summary>What an advert earned: a currency code and the value in millionths of a unit.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
