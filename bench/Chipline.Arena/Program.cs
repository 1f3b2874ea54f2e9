/*
 * Passes the arguments and console streams to ArenaCommand, whose result becomes the exit code.
 */
using Chipline.Arena;

return ArenaCommand.Run(args, Console.Out, Console.Error);
