/*
 * Maintenance check result; Unknown means no answer yet or a failed check.
 */
namespace Vessin;

public enum VessinServerStatus
{
    Unknown = 0,
    Available = 1,
    Maintenance = 2,
}
