/*
 * Makes the launcher's result, 0, 1 or 2, the process's exit code.
 */
using TwinClimb.Game;

return Launcher.Run(args);
