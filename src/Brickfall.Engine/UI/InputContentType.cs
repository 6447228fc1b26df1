namespace Brickfall.Engine.UI;

/// <summary>Which characters an input field takes: any, or those of a (signed) whole or decimal number.</summary>
public enum InputContentType { Standard, IntegerNumber, DecimalNumber }
