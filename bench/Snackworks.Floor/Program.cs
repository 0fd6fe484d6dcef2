/*
 * Runs the floor and passes its result on as exit code.
 */
using Snackworks.Floor;

return FloorProgram.Run(args);
