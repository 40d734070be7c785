using System;

namespace Shiftpoint.Platform.Core;

/// <summary>Which of the per-frame calls a script type overrides; the passes skip the others.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    Gui = 4,
    Known = 1 << 30,
}
