/*
 * Hands the arguments and GameLauncher.Run to AppCommand.Run, whose result becomes the exit code.
 */
using ParkingBay.App;

return AppCommand.Run(args, GameLauncher.Run);
