/*
 * Three enum values for save tests, numbered 0 to 2.
 */
namespace Ravonel.Engine.Tests.Saving;

public enum ItemState
{
    Selling,
    Unequip,
    Equip,
}
