// Runs the bare-window benchmark once and lets the process end.
TwinClimb.Bench.BareWindow.Run();
