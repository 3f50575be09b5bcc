using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;

namespace Schoolhouse.Game.School.Wallet;

/// <summary>The free-cash spot: the offer is open while the teacher stands on it. Students and anything else are ignored.</summary>
public sealed class CashCase : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerMovement>() is not null) CashController.instance?.ToggleCashPanel(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PlayerMovement>() is not null) CashController.instance?.ToggleCashPanel(false);
    }
}
