/*
 * Hands the arguments and console writers to BenchProgram, whose result becomes the exit code.
 */
using Snackworks.Bench;

return BenchProgram.Run(args, Console.Out, Console.Error);
