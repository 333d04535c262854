/*
 * Builds the command line from the discovered verbs and returns the exit code.
 */
using System.CommandLine;
using Lumarok.Lab;

var lab = new RootCommand("Tools for the people who make Wendmere");
foreach (var verb in Discovery.All<IVerb>())
    lab.Add(verb.Describe());
return lab.Parse(args).Invoke();
